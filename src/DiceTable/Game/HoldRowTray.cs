using System.Numerics;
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
            if (shown) Lay(bands[i].Transform, rows[i]);
            if (bands[i].ActiveSelf != shown) bands[i].SetActive(shown);
        }
    }

    // Only a band that moved is touched: a still tray keeps its world matrices from frame to frame.
    private static void Lay(Transform transform, HoldRow.Band band)
    {
        var position = new Vector3(band.X, FeltHeight, band.Z);
        var scale = new Vector3(band.Width, 1f, band.Depth);
        if (transform.Position != position) transform.Position = position;
        if (transform.LocalScale != scale) transform.LocalScale = scale;
    }
}
