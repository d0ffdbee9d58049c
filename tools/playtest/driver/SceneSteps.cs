using Brasko.Context;
using Brasko.Loading;
using Brasko.Starter.EntryPoint;

namespace Tarvik.Playtest;

/// <summary>Ways through the game's scene loads.</summary>
public static class SceneSteps
{
    private static LoadingService Loading => KelvoranContext.Instance.LoadingService;

    extension(GameDriver game)
    {
        /// <summary>Waits until that scene is the one loaded last, and no load is in flight.</summary>
        public void UntilScene(string name) =>
            game.Until(() => Loading is { LoadingInProcess: false } && Scenes.Active.Name == name, what: $"the scene '{name}'");

        /// <summary>Signs in and goes straight from the entry scene to the hub, past the level that a new player begins with.</summary>
        public void OpenHub()
        {
            game.Until<EntryPointStarter>();
            var login = StartupLogin.TryLogin();
            game.Until(() => login.IsCompleted);
            Loading.GoToStart();
            game.UntilScene(LoadingService.StartScene);
            game.Step(2);
        }
    }
}
