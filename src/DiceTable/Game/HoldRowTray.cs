using DiceTable.Engine.Core;

namespace DiceTable.Game;

/// <summary>
/// Lays the tray's bands (see <see cref="HoldRow.Bands"/>) on the felt, one under each row the held dice take,
/// while the table's dice show; the others are switched off.
/// </summary>
public sealed class HoldRowTray : Component
{
    /// <summary>Flat shapes, one for each row the held dice may take.</summary>
    public GameObject[] bands = [];

    // Just over the felt, under every die.
    private const float FeltHeight = 0.001f;

    private Game? _game;

    public override void Start()
    {
        _game = Scene.FindComponent<Game>();
        Update();
    }

    public override void Update()
    {
        if (_game is null) return;
        var rows = _game.Hold.Bands;
        bool diceShown = _game.gameDices?.ActiveSelf ?? true;
        for (int i = 0; i < bands.Length; i++)
        {
            bool shown = diceShown && i < rows.Length;
            if (shown)
            {
                var band = rows[i];
                bands[i].Transform.Position = new System.Numerics.Vector3(band.X, FeltHeight, band.Z);
                bands[i].Transform.LocalScale = new System.Numerics.Vector3(band.Width, 1f, band.Depth);
            }
            if (bands[i].ActiveSelf != shown) bands[i].SetActive(shown);
        }
    }
}
