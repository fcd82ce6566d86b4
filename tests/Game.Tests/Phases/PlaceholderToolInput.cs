/*
 * Acts as a tool input that does nothing but keep the item it was initialised with and count its
 * input() calls.
 */
using Orevale.Core;
using Orevale.Mining;

namespace Orevale.Tests.Game.Phases;

/// <summary>Counts the frames it was polled on.</summary>
public class PlaceholderToolInput : BaseToolInput
{
    public int polls { get; private set; }

    public ItemComponent? model { get; private set; }

    public override void initialize(ItemComponent item) => model = item;

    public override void input() => polls++;
}
