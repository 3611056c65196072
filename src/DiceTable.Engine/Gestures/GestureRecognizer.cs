using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;

namespace DiceTable.Engine.Gestures;

/// <summary>
/// Turns one pointer's down, moves and up into finger events, taps and swipes, broadcast to every active
/// component as "OnFingerDown", "OnFingerUp", "OnTap" and "OnSwipe". Distances are density-independent pixels
/// (multiplied by <see cref="Screen.DensityScale"/>); times are seconds of the real-time clock.
/// <para>
/// A tap: the finger never strayed more than <see cref="TapMaxDistance"/> and lifted within
/// <see cref="TapMaxDuration"/>. A swipe: it lifted at least <see cref="SwipeMinDistance"/> from where it
/// touched. Its speed is the distance over the time since the finger last rested within the tap distance of its
/// start, so a pause before the flick does not weaken it, and a pause at the end does.
/// </para>
/// </summary>
public sealed class GestureRecognizer(Scene scene, Screen screen, Func<Vector2, GameObject?>? selector = null)
{
    public const string FingerDownMessage = "OnFingerDown";
    public const string FingerUpMessage = "OnFingerUp";
    public const string TapMessage = "OnTap";
    public const string SwipeMessage = "OnSwipe";

    private bool _tracking;
    private Vector2 _start;
    private double _startTime;
    private double _lastStillTime;
    private double _lastTickTime;
    private Vector2 _last;
    private float _farthest;

    /// <summary>The recogniser's name, as gesture handlers report their sender.</summary>
    public string Name { get; set; } = "Gestures";

    public float TapMaxDistance { get; set; } = 10f;
    public float TapMaxDuration { get; set; } = 0.5f;
    public float SwipeMinDistance { get; set; } = 30f;

    /// <summary>Shortest time a swipe's speed is measured over, so a flick within one frame gets a finite speed.</summary>
    public float MinSwipeDuration { get; set; } = 1f / 60f;

    /// <summary>A finger is down and being followed.</summary>
    public bool IsTracking => _tracking;

    /// <summary>Screen pixels with the origin at the top left to the bottom-left origin of gestures.</summary>
    public Vector2 ToBottomLeft(Vector2 pixelTopLeft) => new(pixelTopLeft.X, screen.Height - pixelTopLeft.Y);

    public void Down(Vector2 pixelTopLeft)
    {
        var p = ToBottomLeft(pixelTopLeft);
        _tracking = true;
        _start = _last = p;
        _startTime = _lastStillTime = _lastTickTime = scene.Clock.RealTimeAsDouble;
        _farthest = 0;
        scene.Messages.Broadcast(FingerDownMessage, new FingerEvent { Position = p, Recognizer = this });
    }

    public void Move(Vector2 pixelTopLeft)
    {
        if (_tracking) Follow(ToBottomLeft(pixelTopLeft));
    }

    public void Up(Vector2 pixelTopLeft)
    {
        if (!_tracking) return;
        var end = ToBottomLeft(pixelTopLeft);
        Follow(end);
        _tracking = false;
        double now = scene.Clock.RealTimeAsDouble;
        float density = Density;
        scene.Messages.Broadcast(FingerUpMessage, new FingerEvent { Position = end, Recognizer = this });

        if (_farthest <= TapMaxDistance * density && now - _startTime <= TapMaxDuration)
        {
            var selection = selector?.Invoke(_start);
            scene.Messages.Broadcast(TapMessage, new TapGesture { Position = _start, Selection = selection, Recognizer = this });
            return;
        }
        var move = end - _start;
        float distance = move.Length();
        if (distance < SwipeMinDistance * density) return;
        float duration = Math.Max((float)(now - _lastStillTime), MinSwipeDuration);
        scene.Messages.Broadcast(SwipeMessage, SwipeGesture.Of(_start, move, distance / duration / density, duration, this));
    }

    /// <summary>
    /// Called once per frame: a finger that rests within the tap distance is still, though a host reports no
    /// move for a resting pointer. Events arrive stamped with the previous frame's time, so that is the time known still.
    /// </summary>
    public void Tick()
    {
        if (!_tracking) return;
        if (Vector2.Distance(_last, _start) <= TapMaxDistance * Density) _lastStillTime = Math.Max(_lastStillTime, _lastTickTime);
        _lastTickTime = scene.Clock.RealTimeAsDouble;
    }

    /// <summary>Forgets the finger without a gesture (the window lost the pointer).</summary>
    public void Cancel() => _tracking = false;

    public static SwipeDirection DirectionOf(Vector2 move) =>
        MathF.Abs(move.X) >= MathF.Abs(move.Y)
            ? move.X < 0 ? SwipeDirection.Left : SwipeDirection.Right
            : move.Y < 0 ? SwipeDirection.Down : SwipeDirection.Up;

    private float Density => screen.DensityScale > 0 ? screen.DensityScale : 1f;

    private void Follow(Vector2 p)
    {
        _last = p;
        float distance = Vector2.Distance(p, _start);
        _farthest = Math.Max(_farthest, distance);
        if (distance <= TapMaxDistance * Density) _lastStillTime = scene.Clock.RealTimeAsDouble;
    }
}
