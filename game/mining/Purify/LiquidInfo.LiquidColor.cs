/*
 * Holds the colour pairs that PurifyTube blends on the liquid's material by fill amount.
 */
using Orevale.Engine;

namespace Orevale.Mining;

public partial struct LiquidInfo
{
    /// <summary>The liquid's colours before and after the second pour.</summary>
    public struct LiquidColor
    {
        /// <summary>
        /// Also goes to the first bottle and is the first mark's final colour.
        /// </summary>
        internal Color initialLiquidColor;
        internal Color initialTopColor;
        internal Color initialFoamColor;
        /// <summary>
        /// Likewise for the second bottle and mark.
        /// </summary>
        internal Color targetLiquidColor;
        internal Color targetTopColor;
        internal Color targetFoamColor;
        internal Color initialFresnelColor;
        internal Color targetFresnelColor;
    }
}
