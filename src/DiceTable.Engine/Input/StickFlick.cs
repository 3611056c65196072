using System.Numerics;
using DiceTable.Engine.Gestures;
using DiceTable.Engine.Hosting;

namespace DiceTable.Engine.Input;

/// <summary>
/// The right stick as a finger on the middle of the window: a flick out from rest puts the finger down there, and it
/// follows the stick (full deflection is <see cref="ReachPixels"/> away) until the stick springs back, when it lifts
/// where the stick was farthest out. The gesture recogniser then measures the swipe, its direction and its speed
/// as it does a mouse's. A push too small to be a flick lifts nothing: it is neither a swipe nor a tap.
/// </summary>
internal sealed class StickFlick(GestureRecognizer gestures, Screen screen)
{
    /// <summary>Density-independent pixels the finger is from the middle at full deflection.</summary>
    internal const float ReachPixels = 200f;

    /// <summary>Below this deflection the stick is at rest.</summary>
    internal const float DeadZone = 0.25f;

    /// <summary>A push that never got this far out is no flick.</summary>
    internal const float FlickMin = 0.6f;

    /// <summary>The stick springs back: it fell under this share of its farthest deflection.</summary>
    private const float BackShare = 0.5f;

    /// <summary>While at least this share of its farthest deflection out, the stick is still followed (it may turn along the rim).</summary>
    private const float FollowShare = 0.9f;

    private bool _down;
    private bool _armed = true;
    private float _farthest;
    private Vector2 _lift;

    /// <summary>
    /// Follows the stick for one frame; <paramref name="mayStart"/> is false where no gesture may begin (an open
    /// modal layer). True when it moved, lifted or dropped the finger.
    /// </summary>
    public bool Follow(Vector2 stick, bool mayStart)
    {
        float deflection = float.IsFinite(stick.X) && float.IsFinite(stick.Y) ? MathF.Min(stick.Length(), 1f) : 0f;
        // A gesture ended by others (a modal layer opened, the pointer was lost) is not this flick's any more.
        if (_down && !gestures.IsTracking) _down = false;
        if (!_down)
        {
            if (deflection < DeadZone) _armed = true;
            if (!_armed || deflection < DeadZone || !mayStart || gestures.IsTracking) return false;
            _down = true;
            _armed = false;
            _farthest = 0f;
            gestures.Down(Centre);
        }
        if (deflection >= _farthest * FollowShare && deflection >= DeadZone)
        {
            _farthest = MathF.Max(_farthest, deflection);
            _lift = At(stick);
            gestures.Move(_lift);
            return true;
        }
        if (deflection >= _farthest * BackShare && deflection >= DeadZone) return false;
        _down = false;
        if (_farthest >= FlickMin) gestures.Up(_lift);
        else gestures.Cancel();
        return true;
    }

    /// <summary>The pad went away mid-flick: the finger is dropped without a gesture.</summary>
    public void Cancel()
    {
        if (_down) gestures.Cancel();
        _down = false;
        _armed = true;
    }

    private Vector2 Centre => new(screen.Width * 0.5f, screen.Height * 0.5f);

    private Vector2 At(Vector2 stick)
    {
        float density = screen.DensityScale > 0f ? screen.DensityScale : 1f;
        var offset = Vector2.Normalize(stick) * MathF.Min(stick.Length(), 1f) * ReachPixels * density;
        return Centre + offset;
    }
}
