namespace Brasko.Room.UI;

// TODO
public abstract class BaseMetaPanel : Behaviour;
