using Brasko.Utils.ComponentWrapper.Skeletal;

namespace Brasko.Kitchen;

/// <summary>Moves an animation between sorting layers as it plays, so that it can pass behind and in front of things.</summary>
public sealed class LayerOrderAnimationTimeDepended
{
    /// <summary>The last entry in the list whose time has come is in force.</summary>
    public List<SettingsInfo> Settings = [];

    public void TryFindAndSetupLayer<T>(BaseAnimationWrapper<T> animation) where T : Component, ISkeletonView
    {
        if (Settings.Count == 0 || animation.AnimationState is null)
            return;

        var time = animation.GetCurrentTime();
        for (var i = Settings.Count - 1; i >= 0; i--)
        {
            if (Settings[i] is { IsEmpty: false } entry && entry.Time <= time)
            {
                animation.SetupSortingLayer(entry.Layer, entry.Order);
                return;
            }
        }
    }

    public readonly record struct SettingsInfo(float Time, string Layer, int Order)
    {
        public bool IsEmpty => string.IsNullOrEmpty(Layer);
    }
}
