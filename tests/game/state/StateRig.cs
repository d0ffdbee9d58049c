using Brasko.Core.Controller;
using Brasko.Core.Controller.State;

namespace Brasko.Tests.State;

/// <summary>A running loop and a game state with a handful of controllers, saved in a temporary directory.</summary>
internal sealed class StateRig : IDisposable
{
    private readonly TempDirectory _directory = new();
    private readonly IDisposable _dataDirectory;
    private readonly Action<GameState>? _registerMore;

    public StateRig(Action<GameState>? registerMore = null)
    {
        _registerMore = registerMore;
        _dataDirectory = DataDirectory.Open(Path.Combine(_directory.Path, "data"));
        Saves = Directory.CreateDirectory(Path.Combine(_directory.Path, "saves")).FullName;
        Restart();
    }

    public TestLoop Loop { get; } = new();

    /// <summary>The folder of the documents, with every write that was handed over made.</summary>
    public string Saves
    {
        get
        {
            FileWriteQueue.Drain();
            return field;
        }
    }

    public GameState Game => GameState.Instance;

    public ScoreController Player => (ScoreController)Game.GetStateControllers()[ScoreController.Key];

    /// <summary>Loads the saves anew, as the next run would.</summary>
    public void Restart() => GameState.TryCreateWithDocumentPath(Saves, game =>
    {
        _registerMore?.Invoke(game);
        game.Register("cloud", new CloudController(game));
        game.Register(ScoreController.Key, new ScoreController(game));
    });

    public void SaveScore(int score)
    {
        Player.Score = score;
        Assert.True(Game.Save(force: true));
    }

    public int ScoreAfterRestart()
    {
        Restart();
        return Player.Score;
    }

    public string PathOf(string name) => Path.Combine(Saves, name);

    public string Read(string name) => File.ReadAllText(PathOf(name));

    public void Write(string name, string text) => File.WriteAllText(PathOf(name), text);

    /// <summary>Lets real time pass, then runs a frame.</summary>
    public void Skip(double seconds)
    {
        Loop.Clock.Advance(TimeSpan.FromSeconds(seconds));
        Loop.Step();
    }

    public void Dispose()
    {
        GameState.TryCreateWithDocumentPath(_directory.Path, _ => { });
        Loop.Dispose();
        _dataDirectory.Dispose();
        _directory.Dispose();
    }
}

/// <summary>Keeps a number in each document. Only the game's own state classes can be loaded, so it borrows the clock's.</summary>
internal sealed class ScoreController(GameState owner) : BaseStateController<TimeControllerState, TimeControllerState>(owner)
{
    public const string Key = "score";

    /// <summary>A value that the controller fails to load.</summary>
    public const int Poison = -666;

    public int Score
    {
        get => State.TimeCheatOffset;
        set
        {
            State.TimeCheatOffset = value;
            Owner.Save(false);
        }
    }

    public int DeviceSetting
    {
        get => LocalState.TimeCheatOffset;
        set => LocalState.TimeCheatOffset = value;
    }

    public static int ScoreOf(StateData data) => ((TimeControllerState)data.ControllerStates[Key]).TimeCheatOffset;

    public override void Load(BaseState obj)
    {
        base.Load(obj);
        Assert.NotEqual(Poison, Score);
    }

    public override void LocalLoad(BaseState obj)
    {
        base.LocalLoad(obj);
        Assert.NotEqual(Poison, DeviceSetting);
    }
}
