using Brasko.Features.Localization;

namespace Brasko.Core.Controller.State.Notifications;

/// <summary>A reminder with its texts, drawn at random from the variants that the language has.</summary>
public sealed class Notification
{
    /// <summary>Between the ids of one type and those of the next.</summary>
    private const int Distance = 1000;

    private const int MaxVariants = 10;

    /// <param name="locale">Gives the texts, in the player's language.</param>
    public Notification(NotificationType type, LocaleController locale, int add = 0)
    {
        Id = GetId(type, add);

        var texts = Enumerable.Range(0, MaxVariants)
            .Select(variant => $"Notifications.{type}_{variant}")
            .Prepend($"Notifications.{type}")
            .Select(id => new NotificationText($"{id}.Title", $"{id}.Message"))
            .Where(text => locale.CanTranslate(text.TitleId) && locale.CanTranslate(text.MessageId))
            .ToList();
        if (texts.GetRandomElement() is not { } chosen)
        {
            Log.TraceError(BraskoLogTag.Notifications, $"Locales for notification with type {type} is null");
            return;
        }

        Title = locale.TranslateFormat(chosen.TitleId);
        Message = locale.TranslateFormat(chosen.MessageId);
    }

    /// <summary>The same for every reminder of a type, so that a new one replaces the old.</summary>
    public int Id { get; }

    public string? Title { get; }

    public string? Message { get; }

    public bool IsValid => Title is not null && Message is not null;

    public static int GetId(NotificationType type, int add) => add + (int)type * Distance;

    private sealed record NotificationText(string TitleId, string MessageId);
}
