/*
 * Pairs a scene's role with its engine name, and holds the naming patterns that tie the two
 * together.
 */
namespace Brasko.Core.Common;

/// <summary>A scene, by its role and by the name the engine knows it under.</summary>
public readonly record struct SceneName(SceneType Type, string Value)
{
    /// <summary>
    /// A format and its prefix must change together: KitchenSceneFormat makes "Kitchen_Roma" from
    /// "Roma", and GetRestaurantName cuts the 8 characters of KitchenScenePrefix off again without
    /// checking them.
    /// </summary>
    public const string CommonSceneFormat = "{0}_Common";
    public const string KitchenSceneFormat = "Kitchen_{0}";
    public const string RoomSceneFormat = "Room_{0}";
    public const string LoadingSceneFormat = "Loading_{0}";
    public const string KitchenScenePrefix = "Kitchen_";
    public const string RoomScenePrefix = "Room_";
    public const string LoadingScenePrefix = "Loading_";
    public const string CommonSceneSuffix = "_Common";
    public const string StartScenePrefix = "Start_";
    public const string EventScenePrefix = "Event_";

    public static SceneName Empty => new(SceneType.Unknown, "");

    /// <summary>
    /// The null check matters for default(SceneName), whose Value is null although its type does
    /// not allow it.
    /// </summary>
    public bool IsValid => !string.IsNullOrEmpty(Value) && Type != SceneType.Unknown;

    /// <summary>Empty for a scene that belongs to no restaurant.</summary>
    public string GetRestaurantName() => Type switch
    {
        SceneType.Kitchen => Value[KitchenScenePrefix.Length..],
        SceneType.Room => Value[RoomScenePrefix.Length..],
        _ when Enum.IsDefined(Type) => "",
        _ => throw new ArgumentOutOfRangeException(nameof(Type), Type, null),
    };

    public override string ToString() => IsValid ? Value : "none";
}
