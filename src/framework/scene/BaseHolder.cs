namespace Brasko.Utils.Holder;

/// <summary>Keeps a growing list of copies of one template under one parent.</summary>
public class BaseHolder<T> : Behaviour where T : Component
{
    [ExpectNotNull] public required Transform Parent;
    [ExpectNotNull] public required T Sample;
    public List<T> HeldItems = [];

    /// <summary>Makes copies until there are at least that many.</summary>
    public void Instantiate(int count)
    {
        while (HeldItems.Count < count)
            HeldItems.Add(Sample.CreateInstance(Parent));
    }
}
