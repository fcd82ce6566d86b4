/*
 * Assembles a ship model out of simple shapes for a given level. Build first picks the hull's
 * colour, length and width, then adds the hull and main deck, then the parts that belong to the
 * level, many of them scaled from those dimensions. Length runs along z and width along x.
 * SocialItemTemplates keeps the returned root as the prefab of a ship level.
 */
using Orevale.Engine;

namespace Orevale.Meta;

/// <summary>The ship's five levels, from a rowboat to a superyacht: a hull sitting in the water and the level's decks, mast or oars.</summary>
public static class ShipModels
{
    private static readonly Color Wood = new(0.55f, 0.35f, 0.18f, 1f);
    private static readonly Color White = new(0.96f, 0.96f, 0.97f, 1f);
    private static readonly Color Glass = new(0.3f, 0.45f, 0.6f, 1f);
    private static readonly Color Navy = new(0.1f, 0.16f, 0.35f, 1f);

    public static SceneObject Build(int level, string name)
    {
        var model = new WealthModel(name, hovers: false);
        // Levels below 0 build as 0 and levels above 4 as 4, here and in the switch below.
        var (hull, length, width) = level switch
        {
            <= 0 => (Wood, 1.8f, 0.8f),
            1 => (White, 2.4f, 1f),
            2 => (White, 2.8f, 1f),
            3 => (White, 3.6f, 1.3f),
            _ => (Navy, 4.6f, 1.5f),
        };
        model.Part("Hull", WealthModel.Unit.Sphere, hull, new Vector3(0f, 0.05f, 0f), new Vector3(width, 0.7f, length));
        model.Block("Deck", level <= 0 ? Wood : White, new Vector3(0f, 0.3f, -length * 0.05f), new Vector3(width * 0.8f, 0.1f, length * 0.75f));
        switch (level)
        {
            case <= 0:
                // Reaches past both sides of the hull: 0.8 * 1.8 = 1.44 across a width of 0.8.
                model.Block("Oar", Wood, new Vector3(0f, 0.4f, 0f), new Vector3(width * 1.8f, 0.05f, 0.08f), new Vector3(0f, 20f, 0f));
                break;
            case 1:
                model.Block("Cabin", Glass, new Vector3(0f, 0.6f, -0.1f), new Vector3(width * 0.6f, 0.5f, 0.8f));
                model.Block("Motor", Navy, new Vector3(0f, 0.4f, -length * 0.5f), new Vector3(0.25f, 0.45f, 0.25f));
                break;
            case 2:
                model.Part("Mast", WealthModel.Unit.Cylinder, Wood, new Vector3(0f, 1.6f, 0.2f), new Vector3(0.08f, 2.6f, 0.08f));
                model.Block("Sail", White, new Vector3(0f, 1.6f, -0.45f), new Vector3(0.03f, 2f, 1.1f));
                break;
            default:
                var decks = level == 3 ? 2 : 3;
                for (var d = 0; d < decks; d++)
                {
                    // Each deck is shorter than the one under it: at level 3, 3.6 * 0.55 = 1.98,
                    // then 3.6 * 0.42 = 1.51.
                    var deckLength = length * (0.55f - d * 0.13f);
                    model.Block("Upper", White, new Vector3(0f, 0.55f + d * 0.4f, -length * 0.05f), new Vector3(width * (0.7f - d * 0.1f), 0.4f, deckLength));
                    // Slightly wider than its deck (0.72 against 0.7 of the width), so the glass
                    // shows at the sides instead of being buried.
                    model.Block("Windows", Glass, new Vector3(0f, 0.58f + d * 0.4f, -length * 0.05f), new Vector3(width * (0.72f - d * 0.1f), 0.16f, deckLength * 0.9f));
                }
                break;
        }
        return model.root;
    }
}
