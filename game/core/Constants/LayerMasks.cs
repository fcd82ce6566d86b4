/*
 * Turns layer numbers into single-bit masks at compile time, so that several can be joined with OR
 * for one raycast. Layer n becomes 1 << n: PLANE_LAYER is 10, which gives 1024.
 */
namespace Orevale.Core;

/// <summary>Raycast masks, one bit per layer of <see cref="Layers"/>.</summary>
public static class LayerMasks
{
    public const int PLANE_MASK = 1 << Layers.PLANE_LAYER;
    public const int GOLD_MASK = 1 << Layers.GOLD_LAYER;
    public const int ROCK_MASK = 1 << Layers.ROCK_LAYER;
    public const int GOLDMINE_MASK = 1 << Layers.GOLDMINE_LAYER;
    public const int PRESS_BUTTON_MASK = 1 << Layers.PRESS_BUTTON_LAYER;
    public const int COPPER_MASK = 1 << Layers.COPPER_LAYER;
    public const int SILVER_MASK = 1 << Layers.SILVER_LAYER;
    public const int DIAMOND_MASK = 1 << Layers.DIAMOND_LAYER;
    public const int BREAKABLE_MASK = 1 << Layers.BREAKABLE_LAYER;
    public const int WATER_MASK = 1 << Layers.WATER_LAYER;
    /// <summary>
    /// Layers 11 to 14 carry two names each, so this equals GOLD_MASK (2048), and the next three
    /// equal ROCK_MASK, GOLDMINE_MASK and PRESS_BUTTON_MASK.
    /// </summary>
    public const int MINERAL_MASK = 1 << Layers.MINERAL_LAYER;
    public const int MINERAL2_MASK = 1 << Layers.MINERAL2_LAYER;
    public const int MINERAL3_MASK = 1 << Layers.MINERAL3_LAYER;
    public const int MINERAL4_MASK = 1 << Layers.MINERAL4_LAYER;
    public const int SIEVE_MASK = 1 << Layers.SIEVE_LAYER;
    public const int HOLOGRAM_MASK = 1 << Layers.HOLOGRAM_LAYER;
}
