/*
 * Turns mouse button edges into a heating or cooling direction on the tool's HeatInfo, gated by a
 * phase that the tool moves from DropGold to Action once the furnace's view arrives.
 */
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>While heating, a touch going down heats the furnace and one coming up lets it cool; before that touches do nothing.</summary>
public class GoldSmeltingToolInput : BaseToolInput
{
    internal GoldSmeltingTool? _tool;
    internal GoldSmeltingInputPhase _inputPhase = GoldSmeltingInputPhase.DropGold;

    public GoldSmeltingInputPhase inputPhase => _inputPhase;

    /// <summary>
    /// Puts the gate back so touches stay ignored until the tool sets Action; the item plays no
    /// part.
    /// </summary>
    public override void initialize(ItemComponent item) => _inputPhase = GoldSmeltingInputPhase.DropGold;

    public override void input()
    {
        switch (_inputPhase)
        {
            case GoldSmeltingInputPhase.Action:
                inputAction();
                break;
            case GoldSmeltingInputPhase.DropGold:
                inputDropGold();
                break;
            case GoldSmeltingInputPhase.Ingot:
                inputIngot();
                break;
        }
    }

    public void setInputPhase(GoldSmeltingInputPhase phase) => _inputPhase = phase;

    public void inputDropGold()
    {
    }

    public void inputIngot()
    {
    }

    private void inputAction()
    {
        if (_tool?.heatInfo is not { } heat)
        {
            return;
        }
        // The edges are enough because HeatInfo keeps the direction and its step applies it each
        // frame: held 0.75 s from cold, heat reaches 0.75 / 1.5 = 0.5, the hot threshold.
        if (Input.GetMouseButtonDown(0))
        {
            heat.increaseHeat();
        }
        else if (Input.GetMouseButtonUp(0))
        {
            heat.decreaseHeat();
        }
    }
}
