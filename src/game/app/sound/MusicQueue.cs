/*
 * Picks a scene's track list and hands it out in random order, one track per call. OnSceneLoad
 * chooses the list and fills the queue with a shuffled copy. GetNextTrack takes from the front and
 * shuffles the whole list in again once the queue is empty.
 */
using Brasko.Core.Common;

namespace Brasko.Utils.Sound;

/// <summary>A scene's music, shuffled so that every track plays once before any repeats.</summary>
public sealed class MusicQueue
{
    private readonly List<SoundInfo> _tracksQueue = [];

    /// <summary>In the configuration's order.</summary>
    public IReadOnlyList<SoundInfo> TracksList { get; private set; } = [];

    public void OnSceneLoad(SceneName sceneName, MusicConfig musicConfig)
    {
        var type = sceneName.Type.ToMusicSceneType();
        // Leaves the earlier list and queue in place, so that music can go on.
        if (type == MusicSceneType.NotSupported)
            return;

        var music = type == MusicSceneType.Start
            ? musicConfig.CommonMusic
            : musicConfig.MusicByRestaurant.GetValueOrDefault(sceneName.GetRestaurantName());
        TracksList = music?.TracksBySceneType.GetValueOrDefault(type) ?? [];
        _tracksQueue.Clear();
        ComposeQueue();
    }

    public SoundInfo? GetNextTrack()
    {
        // Each round is shuffled on its own, so with A, B and C the last track of one round may
        // also open the next.
        if (_tracksQueue.Count == 0)
            ComposeQueue();

        if (_tracksQueue is not [var next, ..])
        {
            Log.TraceError(BraskoLogTag.Audio, "MusicQueue.NextTrack(): attempt to get track from empty queue!");
            return null;
        }

        _tracksQueue.RemoveAt(0);
        return next;
    }

    public void Remove(SoundInfo track) => _tracksQueue.Remove(track);

    private void ComposeQueue() => _tracksQueue.AddRange(TracksList.OrderBy(_ => Rng.Range(int.MinValue, int.MaxValue)));
}
