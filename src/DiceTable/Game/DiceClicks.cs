using DiceTable.Engine.Audio;
using DiceTable.Engine.Core;
using DiceTable.Engine.Physics;

namespace DiceTable.Game;

/// <summary>
/// Dice that strike each other or the table's walls click, louder for harder hits. Sits on the dice's parent
/// and listens to the physics world's new contacts.
/// </summary>
public sealed class DiceClicks : Component
{
    public SoundClip? click;

    /// <summary>Impact speed (units per second) below which a touch makes no sound.</summary>
    [SettingRange(0, 1000)]
    public float minSpeed = 0.4f;

    /// <summary>Impact speed that gives the full volume.</summary>
    [SettingRange(0.01, 1000)]
    public float fullSpeed = 4f;

    private PhysicsWorld? _world;

    public override void Awake()
    {
        _world = Scene.Services.Get<PhysicsWorld>();
        if (_world is not null) _world.ContactBegan += OnContact;
    }

    public override void OnDestroy()
    {
        if (_world is not null) _world.ContactBegan -= OnContact;
        _world = null;
    }

    private void OnContact(PhysicsContact contact)
    {
        if (!IsActiveAndEnabled || click is null || contact.NormalSpeed < minSpeed) return;
        if (!IsDie(contact.A) && !IsDie(contact.B)) return;
        float volume = Math.Clamp(contact.NormalSpeed / fullSpeed, 0.05f, 1f);
        Scene.Services.Get<IAudioPlayer>()?.PlayOneShot(click, volume);
    }

    private bool IsDie(GameObject obj) => ReferenceEquals(obj.Parent, GameObject);
}
