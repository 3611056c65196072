using System.Globalization;
using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;

namespace DiceTable.SceneBehaviours;

/// <summary>
/// Stretches a flat object, one unit wide along x and one unit deep along z, over exactly the main camera's view.
/// It fits again whenever the view changes shape, so that a resized window is still covered.
/// </summary>
public sealed class ResizeToFitAspect : Component
{
    private float _fittedAspect = float.NaN;
    private float _fittedSize = float.NaN;

    public override void Start() => FitIfChanged();

    public override void Update() => FitIfChanged();

    private void FitIfChanged()
    {
        if (Camera.Main(Scene) is not { } camera) return;
        if (camera.Aspect == _fittedAspect && camera.OrthographicSize == _fittedSize) return;
        _fittedAspect = camera.Aspect;
        _fittedSize = camera.OrthographicSize;
        float height = 2f * camera.OrthographicSize;
        float width = height * camera.Aspect;
        Transform.LocalScale = new Vector3(width, 1f, height);
        Log.Info("height=" + Plain(height) + " , width=" + Plain(width) + " , Aspect=" + Plain(camera.Aspect));
    }

    private static string Plain(float value) => value.ToString(CultureInfo.InvariantCulture);
}
