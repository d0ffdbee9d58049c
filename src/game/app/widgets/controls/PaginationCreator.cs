namespace Brasko.UI.Common;

/// <summary>Makes a row of toggles, one for each page.</summary>
public sealed class PaginationCreator : Behaviour
{
    [ExpectNotNull] public required Toggle TogglePrefab;

    private readonly List<Toggle> _toggles = [];

    /// <summary>Replaces the toggles made before; a negative count leaves them.</summary>
    public void CreateToggles(int count)
    {
        if (count < 0)
            return;

        _toggles.ForEach(toggle => toggle.SceneObject.Destroy());
        _toggles.Clear();
        while (_toggles.Count < count)
            _toggles.Add(TogglePrefab.CreateInstance(Transform));
    }
}
