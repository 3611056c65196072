using DiceTable.Engine.Core;
using DiceTable.Engine.Preferences;

namespace DiceTable.Boot;

/// <summary>The scene's preference store; a bare scene without one gets a store in memory, shared by all who ask.</summary>
public static class ScenePrefs
{
    public static PreferenceStore Of(Scene scene)
    {
        if (scene.Services.Get<PreferenceStore>() is { } store) return store;
        store = new PreferenceStore(scene.Log);
        scene.Services.Set(store);
        return store;
    }
}
