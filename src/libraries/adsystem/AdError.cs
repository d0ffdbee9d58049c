namespace Pelkora.AdSystem;

/// <summary>Why mediation did not serve an impression. The ad system only copies it into that impression's event.</summary>
public sealed record AdError(string Code, string Description);
