using Brasko.Manager;

namespace Brasko.Kitchen.UI;

// TODO
public sealed class PlayLevelFlowManager : BaseManager<PlayLevelFlowManager>;
