namespace Brasko.Kitchen.Timer;

// TODO
public sealed class CookingTimerView : Behaviour;
