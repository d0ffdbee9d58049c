/*
 * Assembles each visitor from separate pictures as a layered skeleton with clips for waiting, joy,
 * walking and anger. Each Template attribute on Visitor supplies a name, which picks the folder of
 * pictures, and a tempo; Visitor then puts the skeleton on a world canvas in the visitors' layer,
 * with "idle" as its first clip. Figure lays out the layers and gathers the clips from the private
 * builders. Eyes and mouths come from one set shared by the whole cast, so a change to one of
 * those pictures shows on every figure.
 */
using Brasko.Kitchen.Visitor;
using Brasko.Utils.Pool.PoolItems;

namespace Tarvik.Layouts;

/// <summary>The cast that every restaurant picks its visitors from. A figure's origin is at its waist.</summary>
public static class VisitorFigures
{
    /// <summary>
    /// Clips find their layers by these six names. The head, the front hair and the accessory have
    /// no constant because no clip addresses them; they only follow their parents.
    /// </summary>
    private const string Body = "body";
    private const string Neck = "neck";
    private const string Face = "face";
    private const string Eyes = "eyes";
    private const string Mouth = "mouth";
    private const string HairBack = "hair_back";

    /// <param name="tempo">Sets the pace of the breathing, blinking and steps, so that no two move in unison.</param>
    [Template("visitor_banker", "Visitor_Banker", "banker", 1.02f)]
    [Template("visitor_builder", "Visitor_Builder", "builder", 0.92f)]
    [Template("visitor_doctor", "Visitor_Doctor", "doctor", 1.05f)]
    [Template("visitor_ginger", "Visitor_Ginger", "ginger", 1.1f)]
    [Template("visitor_grandpa", "Visitor_Grandpa", "grandpa", 0.8f)]
    [Template("visitor_granny", "Visitor_Granny", "granny", 0.84f)]
    [Template("visitor_painter", "Visitor_Painter", "painter", 0.96f)]
    [Template("visitor_rocker", "Visitor_Rocker", "rocker", 1.16f)]
    [Template("visitor_sailor", "Visitor_Sailor", "sailor", 0.99f)]
    [Template("visitor_schoolgirl", "Visitor_Schoolgirl", "schoolgirl", 1.25f)]
    [Template("visitor_student", "Visitor_Student", "student", 1.13f)]
    [Template("visitor_tourist", "Visitor_Tourist", "tourist", 0.89f)]
    public static SceneObject Visitor(string name, float tempo) =>
        Kit.Box(name, Vec2.Zero,
            new Canvas { Mode = CanvasMode.World, OverrideSorting = true, SortingLayer = KitchenLayers.Visitors },
            new VisitorView(),
            new VisitorViewPoolItem(),
            Kit.Skeleton(Figure(name, tempo), out _, "idle", "Figure"));

    /// <summary>
    /// The tempo divides the lengths of the idle and the two walking clips. The happy and angry
    /// clips are equally long for everyone.
    /// </summary>
    private static SkeletonData Figure(string name, float tempo)
    {
        // A tempo of 1.25 gives a step of 0.24 and a walk of 0.48; a tempo of 0.8 gives 0.375 and
        // 0.75. The angry walk shortens the step by a quarter.
        var step = 0.3f / tempo;
        // The list is in drawing order, back to front, while Parent decides what moves with what,
        // so the neck can come before the body that carries it. Neck and face have no picture: the
        // neck turns the head and hair together, and the face shifts eyes, mouth and accessory
        // across the head.
        return new SkeletonData
        {
            Name = name,
            Layers =
            [
                new(Neck) { Parent = Body, Joint = (0, 275) },
                new(HairBack, Optional("hair_back")) { Parent = Neck, Joint = (0, 560) },
                new(Body, Own("body")),
                new("head", Own("head")) { Parent = Neck },
                new(Face) { Parent = Neck },
                new(Eyes, Feature("eyes_open")) { Parent = Face },
                new(Mouth, Feature("mouth_neutral")) { Parent = Face },
                new("hair_front", Own("hair_front")) { Parent = Neck },
                new("accessory", Optional("accessory")) { Parent = Face },
            ],
            Animations =
            [
                Idle(beat: 1.3f / tempo),
                Happy(),
                Walk("walk", step, bounce: 34).Showing("eyes_open", "mouth_smile"),
                Walk("walk_angry", 0.75f * step, bounce: 48).Showing("eyes_angry", "mouth_angry"),
                AngryIn(),
                AngryLoop(),
            ],
        };

        Sprite Own(string part) => Art.Sprite($"visitors/{name}/{name}_{part}");

        // A figure may lack these parts. The layer is then still made, only without a picture, so
        // the clips that rotate the back hair keep their target.
        Sprite? Optional(string part) => Art.Find<Sprite>($"visitors/{name}/{name}_{part}");
    }

    /// <summary>Two breaths, a glance to each side, one blink and then a double one.</summary>
    private static Clip Idle(float beat)
    {
        // Not scaled by the beat, so a slow figure blinks less often but just as quickly.
        const float Blink = 0.11f;
        var (open, closed) = (Feature("eyes_open"), Feature("eyes_closed"));
        // The first blink comes just before the glance at 1.1 beats is reached, the second just
        // after the one at 2.9 is left. At tempo 1 the beat is 1.3, which puts them at 1.17 and
        // 4.03; the double blink ends at 4.36, well inside the clip's 5.2.
        var (first, second) = (0.9f * beat, 3.1f * beat);
        // Each track ends as it began, with the eyes open and the mouth neutral as in Figure, so
        // the loop has no visible seam. The face slides the way the neck tilts, which makes the
        // tilt read as a glance.
        return new Clip("idle", 4 * beat)
            .Stretch(Body, (0, 1, 1), (beat, 0.994f, 1.016f), (2 * beat, 1, 1), (3 * beat, 0.994f, 1.016f), (4 * beat, 1, 1))
            .Rotate(Neck, (0, 0), (1.1f * beat, 2.5f), (2.9f * beat, -2.5f), (4 * beat, 0))
            .MoveX(Face, (0, 0), (1.1f * beat, -4), (2.9f * beat, 4), (4 * beat, 0))
            .Swap(Eyes, (first, closed), (first + Blink, open),
                (second, closed), (second + Blink, open), (second + 2 * Blink, closed), (second + 3 * Blink, open))
            .Swap(Mouth, (1.6f * beat, Feature("mouth_smile")), (3.6f * beat, Feature("mouth_neutral")));
    }

    /// <summary>Two hops and a contented sway. It outlasts the wait before a served visitor walks off.</summary>
    private static Clip Happy() => new Clip("happy", 3.2f)
        .MoveY(Body, (0, 0), (0.1f, -22), (0.3f, 78), (0.5f, -12), (0.68f, 40), (0.86f, 0), (1, 0))
        .Stretch(Body, (0, 1, 1), (0.1f, 1.05f, 0.94f), (0.24f, 0.97f, 1.05f), (0.5f, 1.04f, 0.96f), (0.68f, 0.99f, 1.02f), (0.9f, 1, 1))
        .Rotate(Neck, (0, 0), (0.3f, 6), (0.7f, -6), (1.2f, 6), (1.75f, -5), (2.3f, 4), (2.8f, -2), (3.2f, 0))
        .Rotate(HairBack, (0, 0), (0.4f, -3), (0.8f, 3), (1.3f, -2), (1.9f, 2), (2.6f, 0), (3.2f, 0))
        .Swap(Eyes, (0, Feature("eyes_happy")))
        .Swap(Mouth, (0, Feature("mouth_beam")), (2.2f, Feature("mouth_smile")));

    /// <summary>Two steps to the right, leaning and looking that way; the head follows the body a little late.</summary>
    private static Clip Walk(string name, float step, float bounce) => new Clip(name, 2 * step)
        .MoveY(Body, (0, 0), (0.5f * step, bounce), (step, 0), (1.5f * step, bounce), (2 * step, 0))
        .Rotate(Body, (0, -2), (0.5f * step, -4), (1.5f * step, 0), (2 * step, -2))
        .MoveY(Neck, (0, 0), (0.25f * step, -7), (0.75f * step, 2), (1.25f * step, -7), (1.75f * step, 2), (2 * step, 0))
        .Rotate(HairBack, (0, -1), (step, -4), (2 * step, -1))
        .MoveX(Face, (0, 14));

    /// <summary>
    /// Ends with the neck 12 lower, unturned, and the body unstretched. That is exactly how the
    /// angry loop starts, so the two join without a jump; change them together.
    /// </summary>
    private static Clip AngryIn() => new Clip("angry_in", 0.6f)
        .Stretch(Body, (0, 1, 1), (0.15f, 0.96f, 1.07f), (0.35f, 1.04f, 0.96f), (0.6f, 1, 1))
        .Rotate(Neck, (0, 0), (0.12f, 7), (0.27f, -7), (0.42f, 4), (0.6f, 0))
        .MoveY(Neck, (0, 0), (0.6f, -12))
        .Showing("eyes_angry", "mouth_angry");

    /// <summary>
    /// The head shakes in the first 0.4 and rests for the other half. The single key at -12 holds
    /// the neck down throughout.
    /// </summary>
    private static Clip AngryLoop() => new Clip("angry_loop", 0.8f)
        .Stretch(Body, (0, 1, 1), (0.4f, 1.015f, 1.025f), (0.8f, 1, 1))
        .Rotate(Neck, (0, 0), (0.1f, 2), (0.2f, -2), (0.3f, 2), (0.4f, 0), (0.8f, 0))
        .MoveY(Neck, (0, -12))
        .Showing("eyes_angry", "mouth_angry");

    /// <summary>
    /// One key at 0 holds the expression for the whole clip. Returning the clip lets this end a
    /// chain of keys.
    /// </summary>
    private static Clip Showing(this Clip clip, string eyes, string mouth) =>
        clip.Swap(Eyes, (0, Feature(eyes))).Swap(Mouth, (0, Feature(mouth)));

    private static Sprite Feature(string name) => Art.Sprite($"visitors/face/{name}");
}
