namespace Brasko.Common.UI;

// TODO
public abstract class BaseUI : Behaviour;
