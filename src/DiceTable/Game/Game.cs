using System.Numerics;
using DiceTable.Engine.Audio;
using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;

namespace DiceTable.Game;

/// <summary>
/// The controller of the table: state of the dice, the players, the screens and the tutorial. Its operations
/// are spread over partial files by concern; every public method can be reached by name as a message. State the
/// controller owns is internal so that the game's tests can watch it.
/// </summary>
public sealed partial class Game : Component
{
    // Set by the scene.
    public GameObject[] dice = [];
    public int antDices = 3;
    public int antDicesOnlyDices = 4;
    public int maxAntDices = 6;
    internal int tempNumDices;
    public Material[] diceMaterials = [];
    public GameObject? holyEffect;
    public GameObject? hand;
    public GameObject? mainMenuDices;
    public GameObject? adController;
    internal GameObject? arrow;

    // Table state.
    internal bool[] diceOnHold = [];
    internal bool[] diceOnTableLock = [];
    internal bool tossAgainLock;
    internal int antDiceOnHold;
    internal GameObject? gameDices;
    internal int throwAmount;
    internal Vector3 diceStartPos;
    internal bool waitToss;
    internal bool lockDice;
    internal float waitTossTimer;
    public bool autoReToss = true;
    internal int autoReTossCounter;
    internal int[] diceValue = [];
    internal int[] diceOrder = [];
    internal int diceColor;
    internal float myScreenWidth;
    internal string colorFlashObject = "";
    internal bool gameStarted;
    internal float noSwipeTimer;
    internal bool diceOnTable;
    public float diceWaitPeriod = 4.0f;
    internal int gameTurnsCounter;
    internal float aspect;
    internal int diceHistorySize;
    internal int diceScore;
    internal int diceScoreHold;
    internal bool settingsActive;
    internal bool gameInfoActive;
    internal float waitGameInfoTimer;

    // Tutorial.
    internal bool tutorial;
    internal string tutorialAction = "";
    internal int tutorialActionID;
    public string[] tutorialActions = [];
    public GameObject[] tutorialObjects = [];
    public string[] tutorialArrowDirections = [];
    public float[] tutorialPause = [];

    // Players.
    internal string[] playerNames = [];
    internal int players;
    public int maxPlayers = 4;
    internal int curPlayer;
    internal int[] coins = [];
    internal bool inputScreenActive;

    // Screens and questions.
    internal GameObject? activeMenu;
    internal GameObject? previousMenu;
    internal string yesNoAction = "";
    internal string requesterFunc = "";
    internal string requesterObject = "";

    // Coin game settings.
    internal int coinsStartAmount = 100;
    internal int coinsWinAmount = 5;
    internal string gameMode = "Dice";

    // Sounds.
    public SoundClip? sndButton;
    public SoundClip? sndButton2;
    public SoundClip? sndDice;
    public SoundClip? sndPopup;
    public SoundClip? sndSpellBuy;
}
