using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Pelkora.AdCommon.UI.Utils;

/// <summary>Checks a template's references. Callers join the results with <c>&amp;</c>, so that every gap is logged.</summary>
internal static class ValidateHelper
{
    public static bool ValidateReference(this Component context, AdCommonSettings commonSettings, [NotNullWhen(true)] object? reference,
        [CallerArgumentExpression(nameof(reference))] string referenceName = "")
    {
        if (reference.IsAlive())
            return true;

        commonSettings.LogError(
            "Pelkora.ValidateHelper.ValidateReference: context = '{0}', no reference provided for '{1}'", context.Name, referenceName);
        return false;
    }
}
