using DiceTable.Boot;
using System.Collections;
using System.Numerics;
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Preferences;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Sequences;
using DiceTable.Engine.Tweens;
using DiceTable.Engine.Ui;
using DiceTable.Game;
using DiceTable.Ui;

namespace DiceTable.Language;

/// <summary>
/// The language selector: a button that shows the current language and slides away for a list of all
/// languages, which slides away again once one is chosen. Switching stores the choice, switches the
/// localisation table and, with <see cref="multiFont"/>, points the two reference fonts at the script's fonts.
/// </summary>
public sealed class SelectLanguage : Component
{
    private const string ButtonPath = ScenePaths.LanguageButton;
    private const string ListPath = ScenePaths.LanguageList;

    private const float ShownY = PanelPlacement.ShownY;
    private const float TopPanelY = -80f;
    private const float EntryPitch = Layouts.LanguageEntryPitch;

    // Between the rows of a list too wide for one: an entry's height and a gap.
    private const float EntryRowPitch = 128f;

    // One row keeps its names readable down to this scale.
    private const float LeastOneRowScale = 0.8f;
    private const float StartUpWait = 1f;

    // Set by the scene.
    public bool anchorTop;
    public bool multiFont;
    public string ReferenceFontSmall = "FontSmall";
    public string ReferenceFontLarge = "FontLarge";
    public GameObject? SmallFontEnglish;
    public GameObject? LargeFontEnglish;
    public GameObject? SmallFontThai;
    public GameObject? LargeFontThai;
    public GameObject? SmallFontJapan;
    public GameObject? LargeFontJapan;

    internal GameObject? selectLanguageButton;
    internal GameObject? languageSelector;
    internal bool selectButtonActive = true;
    internal bool lockWhileTween;
    internal float hidePosY = Layouts.LanguageListHiddenY;

    private GameObject? _listPanel;
    private Vector3 _listPanelScale = Vector3.One;
    private Sprite? _backdrop;
    private Vector2 _backdropSize;
    private int _rows = 1;
    private float _fittedAspect;
    private int _visibilityRequests;

    private PreferenceStore Prefs => ScenePrefs.Of(Scene);

    /// <summary>Where both panels rest while the main menu shows: other screens and a promotion put them back there.</summary>
    public float restingPanelY => anchorTop ? TopPanelY : ShownY;

    /// <summary>Where the list is out of sight: <see cref="hidePosY"/>, further by the rows it has beyond one.</summary>
    public float listHiddenY => hidePosY + MathF.Sign(hidePosY) * (_rows - 1) * EntryRowPitch;

    public override void Start()
    {
        if (anchorTop)
        {
            hidePosY = -hidePosY;
            // The button keeps to its corner, on the same edge as the list.
            AnchorAtTop(ScenePaths.LanguageAnchor, "Top");
            AnchorAtTop(ScenePaths.LanguageButtonAnchor, "TopRight");
            SetLocalY(Find(ScenePaths.LanguageListPanel), TopPanelY);
            SetLocalY(Find(ScenePaths.SelectLanguage), TopPanelY);
        }
        selectLanguageButton = Find(ButtonPath);
        languageSelector = Find(ListPath);
        _listPanel = Find(ScenePaths.LanguageListPanel);
        if (_listPanel is not null) _listPanelScale = _listPanel.Transform.LocalScale;
        _backdrop = languageSelector?.FindChild(ScenePaths.LanguageListBackdrop)?.GetComponent<Sprite>();
        if (_backdrop is not null) _backdropSize = _backdrop.Size;
        setLanguage(PrefKeys.Lang.Read(Prefs));
        FitListWidth();
    }

    // The window can change shape after start-up: the list is fitted again to the new width.
    public override void Update()
    {
        if (CameraAspect() != _fittedAspect) FitListWidth();
    }

    public void setLanguage(string lang)
    {
        if (languageSelector?.FindChild(lang) is null)
        {
            Log.Warning("SelectLanguage: no entry for language " + lang + ", using " + Engine.Localization.Localization.English);
            lang = Engine.Localization.Localization.English;
        }
        changeSprite(ButtonPath + "/" + ScenePaths.Background, lang);
        setLabelText(ButtonPath + "/" + ScenePaths.Label, readLabelText(ListPath + "/" + lang + "/" + ScenePaths.Label));
        if (Scene.Services.Get<Engine.Localization.Localization>() is { } table) table.Language = lang;
        PrefKeys.Lang.Write(Prefs, lang);
        if (!multiFont) return;

        var (small, large) = lang switch
        {
            "TH" => (SmallFontThai, LargeFontThai),
            "JP" => (SmallFontJapan, LargeFontJapan),
            _ => (SmallFontEnglish, LargeFontEnglish),
        };
        var fonts = Scene.Services.Get<FontLibrary>();
        fonts?.SetReference(ReferenceFontSmall, small?.GetComponent<FontHolder>()?.font);
        fonts?.SetReference(ReferenceFontLarge, large?.GetComponent<FontHolder>()?.font);
        Scene.Messages.Broadcast(Label.LocalizeMessage);
    }

    public void showLanguageSelector()
    {
        if (!selectButtonActive || lockWhileTween) return;
        StartSequence(Opening());
    }

    private IEnumerator Opening()
    {
        selectButtonActive = false;
        lockWhileTween = true;
        // The button's slide takes 1 s but the list starts after 0.6 s, so the two overlap by 0.4
        // s. The lock lasts about 1.6 s in all.
        Slide(selectLanguageButton, hidePosY, 1.0f, Ease.InQuad, last: false);
        yield return Wait.ForSeconds(0.6f);
        Slide(languageSelector, PanelPlacement.ShownY, 1.0f, Ease.OutQuad, last: true);
    }

    public void selectLanguage(GameObject obj)
    {
        if (selectButtonActive || lockWhileTween) return;
        StartSequence(Choosing(obj.Name));
    }

    private IEnumerator Choosing(string lang)
    {
        selectButtonActive = true;
        lockWhileTween = true;
        setLanguage(lang);
        Slide(languageSelector, listHiddenY, 0.8f, Ease.InQuad, last: false);
        yield return Wait.ForSeconds(0.8f);
        Slide(selectLanguageButton, PanelPlacement.ShownY, 0.8f, Ease.OutQuad, last: true);
    }

    /// <summary>
    /// Reached by name when the last slide of a sequence completes, or directly from Slide when
    /// that slide has no part to move.
    /// </summary>
    public void unlock() => lockWhileTween = false;

    public void showLanguageSelection(bool show)
    {
        // A newer request wins over the transitions and the pending switch-off of an older one.
        _visibilityRequests++;
        Scene.Sequences.StopAll(GameObject);
        foreach (var part in new[] { selectLanguageButton, languageSelector })
        {
            if (part is not null) Tweens.Stop(part);
        }
        // A sequence stopped before its second slide never reaches the unlock at its end, so the
        // lock is released here; otherwise both selectors would stay blocked.
        lockWhileTween = false;
        StartSequence(ShowOrHide(show, _visibilityRequests));
    }

    private IEnumerator ShowOrHide(bool show, int request)
    {
        // Sent before the selector's own start-up: it waits up to a second for it, then drops the request.
        double giveUpAt = Time.TimeAsDouble + StartUpWait;
        while (languageSelector is null)
        {
            if (Time.TimeAsDouble >= giveUpAt) yield break;
            yield return null;
        }
        selectButtonActive = show;
        if (show)
        {
            Place(languageSelector, listHiddenY, active: true);
            Place(selectLanguageButton, PanelPlacement.ShownY, active: true);
            yield break;
        }
        Place(languageSelector, listHiddenY, active: null);
        Place(selectLanguageButton, hidePosY, active: null);
        yield return Wait.ForSeconds(1.5f);
        if (request != _visibilityRequests) yield break;
        languageSelector?.SetActive(false);
        selectLanguageButton?.SetActive(false);
    }

    public void changeSprite(string objectName, string spriteName)
    {
        if (Find(objectName)?.GetComponent<Sprite>() is { } sprite) sprite.SpriteName = spriteName;
    }

    public void setLabelText(string objectName, string myText)
    {
        if (Find(objectName)?.GetComponent<Label>() is { } label) label.Text = myText;
    }

    public string readLabelText(string objectName) => Find(objectName)?.GetComponent<Label>()?.Text ?? "";

    public int numLanguages() => Scene.Services.Get<Engine.Localization.Localization>()?.Languages.Count ?? 0;

    public int readUIActiveHeight() => Find(ScenePaths.UiRoot)?.GetComponent<UiRoot>()?.ActiveHeight ?? 0;

    public void setAnchorSide(string name, string side)
    {
        // A missing object, a missing anchor or a side that does not parse leaves the scene's
        // setting in place.
        if (Find(name)?.GetComponent<Anchor>() is { } anchor && Anchor.TryParseSide(side, out var parsed)) anchor.Side = parsed;
    }

    // The anchors are laid out from the bottom edge, their offsets up from it. At the top each part stands as far
    // below the edge as it stood above the bottom one, the panels' own step down included.
    private void AnchorAtTop(string path, string side)
    {
        setAnchorSide(path, side);
        if (Find(path)?.GetComponent<Anchor>() is not { } anchor) return;
        anchor.Offset = anchor.Offset with { Y = -anchor.Offset.Y - TopPanelY };
        anchor.HeightFractionOffset = anchor.HeightFractionOffset with { Y = -anchor.HeightFractionOffset.Y };
    }

    // The list is one row, scaled down a little where the felt is narrower than that; where it would have to
    // shrink further (a portrait window) its entries wrap into two rows, which grow away from the list's edge of
    // the screen, and only a window too narrow even for those scales them down.
    private void FitListWidth()
    {
        _fittedAspect = CameraAspect();
        if (_listPanel is null || languageSelector is null) return;
        var entries = languageSelector.Children.Where(c => c.GetComponent<Button>() is not null).ToList();
        int height = readUIActiveHeight();
        float available = height * _fittedAspect - TableRim.Width * height;
        int rows = available >= entries.Count * EntryPitch * LeastOneRowScale ? 1 : 2;
        int perRow = Math.Max(1, (entries.Count + rows - 1) / rows);
        // The backdrop's width: the entries and a margin of half a gap on either side.
        float needed = perRow * EntryPitch;
        if (needed > 0 && available < needed)
        {
            float s = available / needed;
            _listPanel.Transform.LocalScale = new Vector3(s, s, 1f);
        }
        else
        {
            _listPanel.Transform.LocalScale = _listPanelScale;
        }
        // The scene lays the entries out in one row.
        if (rows == _rows) return;
        bool resting = selectButtonActive && !lockWhileTween;
        _rows = rows;
        // The first row is the top one; the row at the list's edge of the screen stays where one row was.
        float direction = hidePosY < 0f ? 1f : -1f;
        float RowY(int row) => direction > 0f ? (rows - 1 - row) * EntryRowPitch : -row * EntryRowPitch;
        for (int i = 0; i < entries.Count; i++)
        {
            var t = entries[i].Transform;
            t.LocalPosition = new Vector3(Column(i % perRow, perRow), RowY(i / perRow), t.LocalPosition.Z);
        }
        if (_backdrop is not null)
        {
            _backdrop.Size = new Vector2(perRow * EntryPitch, _backdropSize.Y + (rows - 1) * EntryRowPitch);
            var b = _backdrop.Transform;
            b.LocalPosition = new Vector3(0f, (RowY(0) + RowY(rows - 1)) / 2f, b.LocalPosition.Z);
        }
        // A closed list waits at the hiding place that fits its new height.
        if (resting) SetLocalY(languageSelector, listHiddenY);
    }

    private static float Column(int column, int perRow) => new ColumnRow(perRow, EntryPitch).X(column);

    private float CameraAspect() => Find(ScenePaths.Camera)?.GetComponent<Camera>()?.Aspect ?? 1f;

    private void Slide(GameObject? part, float y, float seconds, Ease easing, bool last)
    {
        if (part is null)
        {
            if (last) unlock();
            return;
        }
        if (Motion.Slide(Scene, part, new Vector3(0f, y, 0f), seconds, easing, Axes.Y, onComplete: last ? (GameObject, nameof(unlock)) : null) is null && last) unlock();
    }

    private static void Place(GameObject? part, float y, bool? active)
    {
        if (part is null) return;
        if (active is { } on) part.SetActive(on);
        PanelPlacement.SetLocalY(part, y);
    }

    private static void SetLocalY(GameObject? part, float y)
    {
        if (part is not null) PanelPlacement.SetLocalY(part, y);
    }
}
