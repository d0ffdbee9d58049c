namespace Brasko.Room.UI;

/// <summary>The strip of counters along the top of the hub.</summary>
public sealed class MetaTopUI : BaseUI;
