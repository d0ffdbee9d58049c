namespace Tarvik.Engine;

/// <summary>A particle effect, in the world or in a canvas.</summary>
public interface IParticleEmitter
{
    ParticleCloud Cloud { get; }
}

public static class ParticleControl
{
    extension<T>(T emitter) where T : Component, IParticleEmitter
    {
        /// <summary>Whether it is sending particles out or still has living ones.</summary>
        public bool IsPlaying => emitter.Cloud.IsEmitting || emitter.Cloud.Count > 0;

        /// <summary>Starts this emitter and the active ones below it.</summary>
        public void Play() => emitter.GetAllInChildren<IParticleEmitter>().ForEach(member => member.Cloud.SetEmitting(true));

        /// <summary>Stops this emitter and those below it. Living particles finish.</summary>
        public void Stop() =>
            emitter.GetAllInChildren<IParticleEmitter>(includeInactive: true).ForEach(member => member.Cloud.SetEmitting(false));

        /// <summary>Stops this emitter and those below it, and removes their particles.</summary>
        public void Clear() => emitter.GetAllInChildren<IParticleEmitter>(includeInactive: true).ForEach(member => member.Cloud.Clear());
    }
}
