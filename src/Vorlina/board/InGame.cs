using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The board controller: moves, spawning and score, the run from start to end, the board history and the board's effects.</summary>
public sealed class InGame : Behaviour
{
    public static InGame main = null!;
    public static Theme currentTheme = Theme.Car;
    public static bool isChipMoving;
    public static bool isPostProcessMove;
    public static bool isPlaying;

    public bool isMoved;
    public Node tileDaddy = null!;
    public List<TileCtrl> ListTiles = new();
    public List<TileCtrl> SpawnSpotTiles = new();
    public TileCtrl[,] tiles = new TileCtrl[4, 4];
    public int WIDTH = 4;
    public int HEIGHT = 4;
    public float MovingTime = 0.15f;
    public int targetH = -1;
    public int targetW = -1;
    public bool exitCheck;
    public bool moveShotCheck;
    public bool mergeShotCheck;

    public int currentThemeStep;
    public int currentThemeMaxStep;
    public int currentScore;
    public Label lblCurrentScore = null!;
    public Label lblHighScore = null!;
    public Label lblThemeName = null!;
    public Label lblCurrentProgress = null!;
    public Label lblTotalProgress = null!;
    public ProgressBar themeProgressBar = null!;

    public bool isAskedNoMove;
    public AskingEndGame askingEndGame = null!;
    public Node topUIs = null!;
    public Node bottomUIs = null!;
    public GameOverCtrl gameOverControl = null!;
    public Node _btnBack = null!;
    public Node _btnUpgrade = null!;
    public Node _btnCleaner = null!;
    public Node _btnItemCacncel = null!;
    public Label _lblBottomMessage = null!;
    public Camera _mainCamera = null!;
    public Vector3 OriginCameraPos;
    public SpriteRenderer _moon = null!;
    public SpriteRenderer _moonBG = null!;

    public JsonObject? NodeTileHistory = new();
    public int SnapSeq;

    public Node? _zoomTarget;
    public float Zoom;
    public float ZoomSize;

    /// <summary>Performs one move of the board in a direction, unless one is still running.</summary>
    public void MoveTiles(Moving move) => throw new NotImplementedException();
    /// <summary>Whether any move could change the board.</summary>
    public bool CheckPossibleMove() => throw new NotImplementedException();
    /// <summary>Places new chips of level 2 on random empty cells.</summary>
    public void SpawnChip(int count) => throw new NotImplementedException();
    /// <summary>Recomputes the board's value, shows it and punches the label.</summary>
    public void SetScores() => throw new NotImplementedException();
    /// <summary>Starts a run in a theme, fresh or from the saved history.</summary>
    public void StartSession(Theme playTheme, bool resume = false) => throw new NotImplementedException();
    /// <summary>Starts a new run in the same theme.</summary>
    public void RestartSession() => throw new NotImplementedException();
    /// <summary>Leaves the board for the lobby.</summary>
    public void CloseSession() => throw new NotImplementedException();
    /// <summary>Ends the run lost and opens the result screen.</summary>
    public void GameOver() => throw new NotImplementedException();
    /// <summary>Ends the run won and opens the result screen.</summary>
    public void GameClear() => throw new NotImplementedException();
    /// <summary>Play resumes 0.5 s after the no-move prompt closes.</summary>
    public void OnCloseAsking() => throw new NotImplementedException();
    /// <summary>Lays the chips out sorted, highest first.</summary>
    public void AlignBlocks() => throw new NotImplementedException();
    /// <summary>Shows or hides the board's top and bottom controls.</summary>
    public void ShowInGameUIs(bool flag) => throw new NotImplementedException();
    /// <summary>Adds a snapshot of the board (unless NoCount) and stores the history and theme.</summary>
    public void SaveInGameSnapShot(bool NoCount = false) => throw new NotImplementedException();
    /// <summary>Loads the stored history; true when a run is to be resumed.</summary>
    public bool LoadInGameSnapShot() => throw new NotImplementedException();
    /// <summary>Rebuilds the board from the last snapshot.</summary>
    public void SetSnapShotTile() => throw new NotImplementedException();
    /// <summary>Drops the last snapshot; false when there is none.</summary>
    public bool RemoveLastSnapShot() => throw new NotImplementedException();
    /// <summary>Places the no-move prompt for tall or ordinary screens.</summary>
    public void SetResolutionPos(bool isTall) => throw new NotImplementedException();
    /// <summary>Asks whether to abandon the run.</summary>
    public void QuitInGame() => throw new NotImplementedException();
}
