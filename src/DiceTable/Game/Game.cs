using DiceTable.Boot;
using System.Numerics;
using DiceTable.Content;
using DiceTable.Engine.Audio;
using DiceTable.Engine.Core;
using DiceTable.Engine.Messaging;
using DiceTable.Engine.Preferences;
using DiceTable.Engine.Rendering;

namespace DiceTable.Game;

/// <summary>
/// The controller of the table, the face the scene calls by name: every public method can be reached as a message.
/// Its operations are spread over partial files by concern; the rules and state of the table lock, the throw's
/// course, the seats, the names, the setup screens, the history and the lesson live in small types it owns
/// (<see cref="TableLock"/>, <see cref="ThrowFlow"/>, <see cref="CoinRound"/>, <see cref="PlayerNames"/>, ...).
/// </summary>
public sealed partial class Game : Component, ISendsMessages
{
    // Set by the scene.
    public GameObject[] dice = [];
    [RuntimeOwned]
    public int antDices = 3;
    [RangeKeptByComponent]
    public int antDicesOnlyDices = 4;
    [RangeKeptByComponent]
    public int maxAntDices = 6;
    public Material[] diceMaterials = [];
    public GameObject? holyEffect;
    public GameObject? hand;
    public GameObject? mainMenuDices;
    public GameObject? adController;
    internal GameObject? arrow;

    // Table state.
    internal GameObject? gameDices;
    internal Vector3 diceStartPos;
    public bool autoReToss = true;
    internal int diceColor;
    internal float myScreenWidth;
    internal string colorFlashObject = "";
    internal bool gameStarted;
    internal float noSwipeTimer;
    [SettingRange(0.5, 30)]
    public float diceWaitPeriod = 4.0f;
    internal float aspect;
    internal int diceScore;
    internal int diceScoreHold;
    internal bool gameInfoActive;
    internal float waitGameInfoTimer;

    // Tutorial.
    internal TutorialProgress Lesson { get; } = new();
    public string[] tutorialActions = [];
    public GameObject[] tutorialObjects = [];
    public string[] tutorialArrowDirections = [];
    [SettingRange(0, 10)]
    public float[] tutorialPause = [];

    // Players.
    internal CoinRound Round { get; } = new();
    [RangeKeptByComponent]
    public int maxPlayers = 4;
    internal bool inputScreenActive;

    // Screens and questions.
    internal GameObject? activeMenu;
    internal GameObject? previousMenu;
    internal YesNoQuestion yesNoAction;
    internal RequesterCallback Requester { get; } = new();

    // Coin game settings.
    [RangeKeptByComponent]
    public int coinsStartAmount = 100;
    [RangeKeptByComponent]
    public int coinsWinAmount = 5;
    internal PlayMode gameMode = PlayMode.Dice;

    // Sounds.
    public SoundClip? sndButton;
    public SoundClip? sndButton2;
    public SoundClip? sndDice;
    public SoundClip? sndPopup;
    public SoundClip? sndSpellBuy;

    // Methods of other components, reached by name.
    private static readonly MessageRoute<bool> ShowLanguageSelection = new(ScenePaths.LanguageSelector, nameof(Language.SelectLanguage.showLanguageSelection));
    private static readonly MessageRoute ShowInterstitial = new(nameof(Ads.AdsController.showInterstitial));
    private static readonly MessageRoute OpenShareSheet = new(ScenePaths.GameFunctions, nameof(Social.Social.openShareSheet));
    private static readonly MessageRoute ShowQuitQuestion = new(ScenePaths.QuitQuestion, nameof(SceneBehaviours.QuitQuestion.showQuitQuestion));


    private Camera _camera = new();
    // A scene without a store (a bare test scene) remembers nothing between runs.
    private PreferenceStore Prefs => ScenePrefs.Of(Scene);

    public override void Start()
    {
        _camera = Find(ScenePaths.Camera)?.GetComponent<Camera>() ?? _camera;
        myScreenWidth = _camera.OrthographicSize * 2f * _camera.Aspect;
        // A desktop window has no orientation to unlock.
        LimitSceneValues();
        mainMenu();
        Round.Players = PrefKeys.Players.Read(Prefs);
        if (PrefKeys.AutoReToss.TryRead(Prefs, out int stored) && stored == 0) autoReToss = false;
        coinsStartAmount = PrefKeys.CoinsStartAmount.Read(Prefs, coinsStartAmount);
        coinsWinAmount = PrefKeys.CoinsWinAmount.Read(Prefs, coinsWinAmount);
        antDicesOnlyDices = PrefKeys.AntDicesOnlyDices.Read(Prefs, antDicesOnlyDices);
        LimitStoredValues();
        setLabelText(ScenePaths.StartAmountLabel, coinsStartAmount.ToString());
        setLabelText(ScenePaths.WinAmountLabel, coinsWinAmount.ToString());
        diceColor = PrefKeys.DiceColor.Default;
        if (PrefKeys.DiceColor.TryRead(Prefs, out int color))
        {
            diceColor = color;
            setDiceMaterial();
        }
        LoadThemes();
        gameDices = Find(ScenePaths.Dice);
        arrow = Find(ScenePaths.Arrow);
        arrow?.SetActive(false);
        Names.Seat(maxPlayers);
        Round.Seat(maxPlayers);
        loadPlayerNames();
        initGame();
        aspect = _camera.Aspect;
    }

    public override void Update()
    {
        if (Lesson.StepDone) StartSequence(nextTutorialStep());
        if (gameInfoActive && waitGameInfoTimer < Time.RealTime) hideGameInfo();
        RefreshControlStates();
        OfferKeptGameAtStart();
        // The window may change shape: the held and lined-up dice and the throw's start point follow the view.
        if (_camera.Aspect != aspect)
        {
            aspect = _camera.Aspect;
            myScreenWidth = _camera.OrthographicSize * 2f * aspect;
        }
        KeepDiceInView();
    }

    public override void FixedUpdate()
    {
        if (Flow.Watching)
        {
            WatchThrow();
            return;
        }
        if (!gameStarted || Table.Locked) return;
        noSwipeTimer -= Time.FixedDeltaTime;
        if (noSwipeTimer >= 0f) return;
        if (!Lesson.Allows(TutorialSwipe)) return;
        showHelper();
        noSwipeTimer = diceWaitPeriod * 3f;
    }

    public void initGame()
    {
        Flow.StopWatch();
        Flow.SetUnderWay(false);
        Readings.Reset(maxAntDices);
        Hold.Reset(maxAntDices);
        LineUp.Reset(maxAntDices);
        Flow.Deal(maxAntDices);
        inputScreenActive = false;
        Requester.Clear();
        hideDices();
        gameStarted = false;
        hideDiceHistory();
    }

    public void mainMenu()
    {
        setMenu(ScenePaths.MainMenu);
        mainMenuDices?.SetActive(true);
        SendLanguageSelection(true);
        RequestInterstitial();
    }

    public void playMode_PlayDice()
    {
        setAntDices(antDicesOnlyDices);
        selectPlayMode(nameof(PlayMode.Dice));
    }

    public void playMode_PlayGame()
    {
        setAntDices(3);
        selectPlayMode(nameof(PlayMode.Game));
    }

    /// <summary>Starts the mode of that name; a name that is none is a warning and plays dice.</summary>
    public void selectPlayMode(string mode)
    {
        PlaySound(sndButton);
        if (!Enum.TryParse(mode, ignoreCase: false, out gameMode) || !Enum.IsDefined(gameMode))
        {
            Log.Warning("No play mode " + mode + "; dice are played");
            gameMode = PlayMode.Dice;
        }
        mainMenuDices?.SetActive(false);
        SendLanguageSelection(false);
        if (gameMode == PlayMode.Game)
        {
            inputScreenActive = true;
            setMenu(ScenePaths.PlayerNames);
            HideSeatKinds();
            changePlayerNum();
        }
        else if (FamilyMode)
        {
            inputScreenActive = true;
            setMenu(ScenePaths.PlayerNames);
            OpenSeats();
        }
        else
        {
            startGame();
        }
    }

    public void startGame()
    {
        // Whatever an earlier game left running belongs to that game.
        EndThrowOfLeftGame();
        ClearBanner();
        if (gameInfoActive) hideGameInfo();
        History.NewSeries();
        Round.Begin();
        hideDices();
        if (gameMode == PlayMode.Game)
        {
            setMenu(ScenePaths.GameInfo);
            showHideItem(ScenePaths.GameMenu, true);
        }
        else if (FamilyMode)
        {
            showHideItem(ScenePaths.GameMenu, true);
        }
        else
        {
            setMenu(ScenePaths.DiceInfo);
            showHideItem(ScenePaths.DiceMenu, true);
            // The dice screen keeps its labels between games; a new game shows only what it throws.
            setLabelText(ScenePaths.DiceModeResult, "");
            setLabelText(ScenePaths.ScoreAmount, "0 (0)");
            setLabelText(ScenePaths.ThrowAmount, "0");
        }
        hidePlayerGUI();
        if (gameMode == PlayMode.Game)
        {
            Round.Deal(coinsStartAmount);
            for (int p = 1; p <= Round.Players; p++) setPlayerGUI(p);
        }
        hideDiceHistory();
        colorFlashObject = "";
        Readings.OnTable = false;
        noSwipeTimer = diceWaitPeriod;
        gameStarted = true;
        ClearHistory();
        if (FamilyMode)
        {
            BeginFamilyGame();
            return;
        }
        nextPlayer();
        if (Lesson.Running) StartLesson();
    }

    public void exitGame()
    {
        // Dice settings left open over the table would stay open over the main menu, where nothing closes them.
        if (settingsActive) closeSettings();
        EndThrowOfLeftGame();
        LeaveFamilyGame();
        if (_resetAfterCoinGame) ResetCoinGameNumbers();
        ClearBanner();
        showHideItem(ScenePaths.NextPlayer, false);
        showHideItem(ScenePaths.GameMenu, false);
        showHideItem(ScenePaths.DiceMenu, false);
        showHideItem(ScenePaths.Hand, false);
        showHideItem(ScenePaths.HoldClose, false);
        hideDices();
        hidePlayerGUI();
        gameStarted = false;
        mainMenu();
        RequestInterstitial();
    }

    /// <summary>The messages the controller sends to objects it holds or is asked to answer (its routes to paths are declared above).</summary>
    public void AddTargets(List<MessageTarget> targets)
    {
        if (adController is not null) targets.Add(ShowInterstitial.To(nameof(adController), adController));
        targets.Add(MessageTarget.ToPath(nameof(requesterFunc), TossAgainRequest.Object, TossAgainRequest.Method));
    }

    // A table without a language selector or an ad controller plays on: nobody has to answer.
    private void SendLanguageSelection(bool show) =>
        ShowLanguageSelection.Send(Scene, show, requireReceiver: false);

    private void RequestInterstitial()
    {
        if (adController is not null) ShowInterstitial.Send(Scene, adController, requireReceiver: false);
    }

    /// <summary>
    /// Without a clip or an audio player the game simply stays silent.
    /// </summary>
    private void PlaySound(SoundClip? clip)
    {
        if (clip is not null) Scene.Services.Get<IAudioPlayer>()?.PlayOneShot(clip);
    }
}
