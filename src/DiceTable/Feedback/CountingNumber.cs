using System.Globalization;
using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;

namespace DiceTable.Feedback;

/// <summary>
/// Lets the number its label was just given be followed: from an earlier value it counts up or down to it over
/// <see cref="Seconds"/>, always ending on the exact value. A text written by anyone else ends the count.
/// </summary>
public sealed class CountingNumber : Component
{
    private long _from;
    private long _to;
    // In double, so that a long session counts as smoothly as a short one.
    private double _startedAt;
    private string _written = "";
    private Label? _label;

    [SettingRange(0, 10)]
    public float Seconds { get; set; } = 0.9f;

    public bool Counting { get; private set; }

    private Label? Label => _label ??= GameObject.GetComponent<Label>();

    /// <summary>Counts from <paramref name="from"/> to the number the label holds now.</summary>
    public void CountFrom(long from)
    {
        if (Label is not { } label || !long.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long to) || to == from) return;
        _from = from;
        _to = to;
        _startedAt = Time.TimeAsDouble;
        Counting = true;
        Write(from);
    }

    /// <summary>Ends a count where it stands; the label keeps what it shows until it is written again.</summary>
    public void Stop() => Counting = false;

    public override void Update()
    {
        if (!Counting) return;
        if (Label is not { } label || label.Text != _written)
        {
            Counting = false;
            return;
        }
        float t = Seconds <= 0f ? 1f : Math.Clamp((float)(Time.TimeAsDouble - _startedAt) / Seconds, 0f, 1f);
        // Fast at first, slowing into the final value.
        double eased = 1.0 - (1.0 - t) * (1.0 - t);
        Write(t >= 1f ? _to : _from + (long)Math.Round((_to - _from) * eased));
        if (t >= 1f) Counting = false;
    }

    private void Write(long value)
    {
        if (Label is not { } label) return;
        _written = value.ToString(CultureInfo.InvariantCulture);
        label.Text = _written;
    }
}
