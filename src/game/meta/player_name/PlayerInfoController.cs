using Brasko.Context;
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

/// <summary>The player's display name: a generated one at first, and later perhaps one that has passed the profanity check.</summary>
public sealed class PlayerInfoController(GameState owner) : BaseStateController<PlayerInfoState, BaseState>(owner)
{
    public const string GeneratedNameFormat = "stdname_";
    public const string FirstPartLocKey = "Social.Names.first";
    public const string SecondPartLocKey = "Social.Names.second";
    public const int FirstPartNameCount = 30;
    public const int SecondPartNameCount = 25;

    private readonly NameGenerator _nameGenerator =
        new(GeneratedNameFormat, FirstPartLocKey, SecondPartLocKey, FirstPartNameCount, SecondPartNameCount, historyLength: 10);

    private readonly IProfanityChecker _profanityChecker =
        Configs.Current.EnableCloud ? new BraincloudProfanityChecker() : new FakeProfanityChecker();

    /// <summary>Carries the name as it is stored.</summary>
    public EventBus<string> OnPlayerNameChanged { get; } = new();

    public bool HasIntroducedNameChange => State.HasIntroducedNameChange;

    public override void PostLoad()
    {
        base.PostLoad();
        EnsureName();
        _profanityChecker.Setup(Owner.GeoInformationController.UserCountryCode);
    }

    public override void Reset()
    {
        base.Reset();
        OnPlayerNameChanged.CleanUp();
    }

    public string GetPlayerName() => GetName(EnsureName());

    /// <summary>A code in the player's language; any other name as it is.</summary>
    public string GetName(string rawName) => _nameGenerator.NameCodeToLocString(rawName);

    public string? GetRawName() => State.DisplayName;

    public string GetNewNameCode() => _nameGenerator.GetNewNameCode();

    /// <summary>Checks nothing.</summary>
    public void SetNewName(string nameCode)
    {
        State.DisplayName = nameCode;
        OnPlayerNameChanged.Fire(nameCode);
        Owner.Save(false);
    }

    /// <param name="callback">Hears the cleaned text, and whether it has become the name.</param>
    public void SetNewNameUserInput(string nameString, Action<string, bool>? callback)
    {
        var name = StringSanitizer.Sanitize(nameString, nameof(SetNewNameUserInput)) ?? "";
        _profanityChecker.CheckString(name, accepted =>
        {
            if (accepted)
                SetNewName(name);
            callback?.Invoke(name, accepted);
        });
    }

    public void SetNameChangeAsSeen()
    {
        State.HasIntroducedNameChange = true;
        Owner.Save(false);
    }

    private string EnsureName() => string.IsNullOrEmpty(State.DisplayName) ? State.DisplayName = GetNewNameCode() : State.DisplayName;
}
