using Brasko.Starter;

namespace Brasko.Room.UI;

// TODO
public abstract class BaseMetaComponent : BaseGameComponent<StartStarter>;
