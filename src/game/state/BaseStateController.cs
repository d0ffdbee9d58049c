using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

/// <summary>
/// One feature's part of the game state. A load runs each step over all controllers before the next: construction, Init, PostInit,
/// LocalLoad, Load, PostLocalLoad, PostLoad. Every reload makes new controllers, so do not hold on to one from outside.
/// </summary>
public abstract class BaseStateController(GameState owner)
{
    protected GameState Owner { get; } = owner;

    public string DebugName => GetType().Name;

    public virtual void Init() { }

    public virtual void PostInit() { }

    /// <summary>Not called when the global document has no entry for this controller.</summary>
    public virtual void Load(BaseState obj) { }

    public virtual void PostLoad() { }

    /// <summary>Not called when the local document has no entry for this controller.</summary>
    public virtual void LocalLoad(BaseState obj) { }

    public virtual void PostLocalLoad() { }

    /// <summary>Hands over the state to write now. To ask for a save, call <c>Owner.Save(false)</c>.</summary>
    public virtual BaseState? Save() => null;

    public virtual BaseState? LocalSave() => null;

    public virtual int GetStateFormatVersion(bool localState) => 0;

    public virtual bool HasSerializableState(bool local) => false;

    /// <summary>The class of the state that this controller keeps in the global or the local document.</summary>
    public virtual Type StateType(bool local) => typeof(BaseState);

    /// <summary>The configuration packs were reloaded, or the player's test groups changed.</summary>
    public virtual void TryRefreshConfig() { }

    public virtual void Update() { }

    /// <summary>The controller is about to be discarded: drop its subscriptions here.</summary>
    public virtual void Reset() { }

    public virtual void OnAppFocus(bool inFocus) { }

    public virtual void OnAppPause(bool inPause) { }
}

/// <summary>A controller with one state for the global document and one for the device's; <see cref="BaseState"/> means none.</summary>
public abstract class BaseStateController<TState, TLocalState>(GameState owner) : BaseStateController(owner)
    where TState : BaseState, new()
    where TLocalState : BaseState, new()
{
    /// <summary>Replaced by a load: do not keep the object before <see cref="PostLoad"/>.</summary>
    protected TState State { get; private set; } = new();

    protected TLocalState LocalState { get; private set; } = new();

    public override void Load(BaseState obj) => State = obj as TState ?? new();

    public override void PostLoad() => State.PostLoad();

    public override void LocalLoad(BaseState obj) => LocalState = obj as TLocalState ?? new();

    public override void PostLocalLoad() => LocalState.PostLoad();

    public override BaseState? Save() => Prepare(State);

    public override BaseState? LocalSave() => Prepare(LocalState);

    public override int GetStateFormatVersion(bool localState) => localState ? LocalState.CfgVer : State.CfgVer;

    public override bool HasSerializableState(bool local) => local ? LocalState.ShouldSerialize : State.ShouldSerialize;

    public override Type StateType(bool local) => local ? typeof(TLocalState) : typeof(TState);

    public override void Reset()
    {
        State = new();
        LocalState = new();
    }

    private static BaseState? Prepare(BaseState state)
    {
        if (!state.ShouldSerialize)
            return null;

        state.PreSave();
        return state;
    }
}
