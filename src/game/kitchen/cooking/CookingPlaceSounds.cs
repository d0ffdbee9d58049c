using Brasko.Kitchen.PlaceFry;
using Brasko.Utils.Sound;

namespace Brasko.Kitchen;

public enum CookingSoundType
{
    /// <summary>Cooking has begun.</summary>
    Regular = 0,

    /// <summary>Ready food has begun to burn.</summary>
    Burning = 1,

    Burned = 2,
}

public readonly record struct StageSound(CookingSoundType Type, SoundId Sound);

/// <summary>What a cooking place sounds like at each stage. Every place rings the bell for ready food.</summary>
public sealed class CookingPlaceSounds
{
    private static readonly SoundId BellSound = KitchenSound.Common("Bell");

    public List<StageSound> Sounds = [];

    public bool HaveBurnedSound => Sounds.Exists(static sound => sound.Type == CookingSoundType.Burned);

    /// <summary>Also loads the sounds, which would otherwise come out of their bundle at their first play, stalling that frame.</summary>
    public void Init(BaseCookingPlace cookingPlace)
    {
        cookingPlace.Listen(cookingPlace.OnStateChanged, OnStateChanged);
        SoundHelper.Prepare(BellSound);
        foreach (var stage in Sounds)
        {
            if (stage.Sound.IsValid)
                SoundHelper.Prepare(stage.Sound);
        }
    }

    private void OnStateChanged(FoodPlaceState change)
    {
        switch (change.State)
        {
            case CookingState.Raw:
                Play(CookingSoundType.Regular);
                break;
            case CookingState.Ready:
                if (change.Place.Timer is { IsActive: true })
                    Play(CookingSoundType.Burning);
                SoundHelper.PlaySound(BellSound);
                break;
            case CookingState.Burnt:
                Play(CookingSoundType.Burned);
                break;
        }
    }

    private void Play(CookingSoundType type)
    {
        if (Sounds.Find(stage => stage.Type == type).Sound is { IsValid: true } sound)
            SoundHelper.PlaySound(sound);
    }
}
