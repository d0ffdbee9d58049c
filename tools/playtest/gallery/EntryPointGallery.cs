namespace Tarvik.Playtest;

internal static class EntryPointGallery
{
    [Gallery("EntryPoint")]
    private static void EntryPoint(GameDriver game) => game.Step();
}
