using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;
using DiceTable.Ui;

namespace DiceTable.Feedback;

/// <summary>
/// A line across the table that names what just happened (a win, a lost turn, whose turn it is) and goes away by
/// itself. It keeps its own time, so no sequence of a left game can bring it back; a new game clears it at once.
/// </summary>
public sealed class TableBanner : Component
{
    private const float ShownY = PanelPlacement.ShownY;
    private const float HiddenY = PanelPlacement.HiddenY;
    private const float PopSeconds = 0.25f;

    // Seconds of game time in double, so that a long session keeps its animation smooth.
    private double _hideAt;
    private double _shownAt;

    public Label? Text { get; set; }

    /// <summary>The part that pops as it appears; the banner's own object moves it into view.</summary>
    public GameObject? Box { get; set; }

    public bool Showing { get; private set; }

    public override void Start() => Clear();

    /// <summary>Shows <paramref name="text"/> for <paramref name="seconds"/> of game time, replacing what it showed.</summary>
    public void Show(string text, float seconds)
    {
        if (Text is not null) Text.Text = text;
        _shownAt = Time.TimeAsDouble;
        _hideAt = _shownAt + seconds;
        Showing = true;
        Place(ShownY, Settings.MotionPreference.IsReduced(Scene) ? 1f : 0.85f);
    }

    public void Clear()
    {
        Showing = false;
        if (Text is not null) Text.Text = "";
        Place(HiddenY, 1f);
    }

    public override void Update()
    {
        if (!Showing) return;
        if (Time.TimeAsDouble >= _hideAt)
        {
            Clear();
            return;
        }
        // A short pop as it appears; with reduced motion it stands at its size.
        if (Settings.MotionPreference.IsReduced(Scene))
        {
            Place(ShownY, 1f);
            return;
        }
        float t = Math.Clamp((float)(Time.TimeAsDouble - _shownAt) / PopSeconds, 0f, 1f);
        Place(ShownY, 0.85f + 0.15f * (1f - (1f - t) * (1f - t)));
    }

    private void Place(float y, float scale)
    {
        Transform.LocalPosition = Transform.LocalPosition with { Y = y };
        if (Box is not null) Box.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }
}
