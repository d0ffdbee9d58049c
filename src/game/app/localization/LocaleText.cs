namespace Brasko.Features.Localization;

/// <summary>A text whose id is fixed by its layout.</summary>
public sealed class LocaleText : BaseLocaleText
{
    public string Id = "";

    public void SetId(string id)
    {
        Id = id;
        UpdateText();
    }

    protected override string Compose(LocaleController? locale) => locale?.Translate(Id) ?? "";
}
