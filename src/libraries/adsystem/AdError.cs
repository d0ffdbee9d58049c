namespace Pelkora.AdSystem;

// TODO
public sealed class AdError;
