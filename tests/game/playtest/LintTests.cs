/*
 * Feeds small invented texts and scene trees to TextLint and LayoutWalk and compares what they
 * find with fixed wording, so a change to a message, or to the order of the text findings, has to
 * be made here too.
 */
using Brasko.Kitchen;

namespace Brasko.Tests.Playtest;

/// <summary>That the checks find what they are for. The content itself is checked by running the command.</summary>
public class LintTests
{
    [Fact]
    public void A_translation_needs_the_same_ids_and_placeholders()
    {
        Dictionary<string, string> english = new() { ["A"] = "{0} of {1}", ["B"] = "Day {0}", ["C"] = "x", ["E"] = "{0}" };
        Dictionary<string, string> german = new() { ["A"] = "{1} von {0}", ["B"] = "Tag", ["D"] = "y", ["E"] = "{0} {" };

        // 'A' passes because placeholders may change places; 'B' has lost its {0}, and 'E' keeps
        // {0} but adds a brace that is never closed.
        Assert.Equal(
            [
                "German lacks the text 'C'", "German has the text 'D', which English lacks",
                "German has other placeholders than English in 'B'", "German has other placeholders than English in 'E'",
            ],
            TextLint.Compare(english, german, "German"));
    }

    [Fact]
    public void A_text_is_used_by_its_id_by_a_beginning_or_by_a_format()
    {
        string[] ids = ["UI.Ok", "UI.OkAgain", "UI.Error.Net", "UI.Shield.Name", "UI.Shield.Story"];

        // 'UI.Error.' covers UI.Error.Net as a beginning and 'UI.{0}.Name' covers UI.Shield.Name
        // as a format, but 'UI.Ok' does not cover UI.OkAgain. 'save.json' and 'UI' match no id and
        // still give no finding.
        var findings = TextLint.CheckUse(ids, required: ["Typo"], ["UI.Ok", "UI.Error.", "UI.{0}.Name", "UI.Gone", "save.json", "UI"]);

        Assert.Equal(
            [
                "the text 'UI.Gone' is missing", "the text 'Typo' is missing", "the text 'UI.OkAgain' is unused",
                "the text 'UI.Shield.Story' is unused",
            ],
            findings);
    }

    [Fact]
    public void Expectations_and_sounds_are_found_on_hidden_children_too()
    {
        var child = new SceneObject("Row").With(new PlaceGroup { AllPlaces = [] }, new FoodPlace());
        child.SetActive(false);
        var walk = new LayoutWalk();

        walk.Visit(new SceneObject("Root").With(child), "test", isTemplate: true);

        Assert.Contains("PlaceGroup.AllPlaces on 'Root/Row'", Assert.Single(walk.Findings));
        Assert.Equal(["Cooking_Ingredient"], walk.SoundIds);
    }
}
