using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Ui;

namespace DiceTable.Ui;

/// <summary>
/// Shrinks its object evenly so that a box of <see cref="width"/> interface units fits the view's width with a
/// margin on each side; never enlarges it. Follows the window as it changes shape.
/// </summary>
public sealed class FitToViewWidth : Component
{
    public float width = 800f;
    public float margin = 16f;

    public override void Update()
    {
        var screen = Scene.Services.Get<Screen>();
        var root = Scene.FindComponent<UiRoot>();
        if (screen is null || root is null || width <= 0f) return;
        float visible = root.ActiveHeight * screen.Aspect;
        float scale = Math.Clamp((visible - 2f * margin) / width, 0.1f, 1f);
        if (Transform.LocalScale.X != scale) Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
