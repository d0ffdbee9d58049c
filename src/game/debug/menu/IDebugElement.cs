namespace Modules.Cheats.DebugGUI;

/// <summary>A node of a developer menu. It draws itself on every GUI pass and acts on the press that it sees in that pass.</summary>
public interface IDebugElement
{
    bool IsVisible => true;

    void Apply();

    /// <summary>Called once, when the menu is dropped.</summary>
    void Deinit() { }
}
