namespace Vosk.Utils.GraphicsOrderers;

// TODO
public sealed class GraphicsOrderer : Behaviour
{
    public string SortingLayer = SortingLayers.Default;
    public int StartIndex;
}
