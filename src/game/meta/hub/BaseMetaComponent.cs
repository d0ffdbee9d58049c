using Brasko.Starter;

namespace Brasko.Room.UI;

/// <summary>A part of the hub that the hub's starter sets going.</summary>
public abstract class BaseMetaComponent : BaseGameComponent<StartStarter>;
