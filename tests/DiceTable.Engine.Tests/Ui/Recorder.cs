/*
 * Stands in for a game component in the UI tests and logs the messages sent to it. Senders such as
 * InputField.SubmitMethod name their target method by string, so a method's name and parameter
 * here must match what is sent. Calls keeps the order of arrival, and Received and Count filter it
 * by method name.
 */
using DiceTable.Engine.Core;
using DiceTable.Engine.Gestures;
using DiceTable.Engine.Input;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Tests.Ui;

/// <summary>Writes down every message it receives, as a game component would receive them.</summary>
public sealed class Recorder : Component
{
    public List<(string Method, object? Argument)> Calls { get; } = [];

    /// <summary>
    /// Evaluated lazily, so it also sees calls logged before it is enumerated. A T that doesn't fit
    /// the logged argument throws at that point.
    /// </summary>
    public IEnumerable<T> Received<T>(string method) => Calls.Where(c => c.Method == method).Select(c => (T)c.Argument!);

    public int Count(string method) => Calls.Count(c => c.Method == method);

    /// <summary>
    /// Logging through nameof keeps the entry in step with the method's name; null marks a message
    /// without argument.
    /// </summary>
    public void playMode_PlayDice() => Calls.Add((nameof(playMode_PlayDice), null));
    public void btn_Yes() => Calls.Add((nameof(btn_Yes), null));
    public void btn_No() => Calls.Add((nameof(btn_No), null));
    public void exitInfo(GameObject obj) => Calls.Add((nameof(exitInfo), obj));
    public void setAutoReToss(bool state) => Calls.Add((nameof(setAutoReToss), state));
    public void volumeSlid(int value) => Calls.Add((nameof(volumeSlid), value));
    public void nameEntered(string text) => Calls.Add((nameof(nameEntered), text));

    public void OnBackKey() => Calls.Add((nameof(OnBackKey), null));
    public void OnKeyPressed(UiKey key) => Calls.Add((nameof(OnKeyPressed), key));
    public void OnAnywhereKey(UiKey key) => Calls.Add((nameof(OnAnywhereKey), key));
    public void OnScrollWheel(float notches) => Calls.Add((nameof(OnScrollWheel), notches));
    public void OnPadButton(PadButton button) => Calls.Add((nameof(OnPadButton), button));

    public void OnFingerDown(FingerEvent e) => Calls.Add((nameof(OnFingerDown), e));
    public void OnFingerUp(FingerEvent e) => Calls.Add((nameof(OnFingerUp), e));
    public void OnTap(TapGesture g) => Calls.Add((nameof(OnTap), g));
    public void OnSwipe(SwipeGesture g) => Calls.Add((nameof(OnSwipe), g));
}
