/*
 * Shows the store's pending product in a panel over a dimmed screen and hands the player's choice
 * back to the store. The overlay holds no purchase state itself: being modal and being drawn both
 * follow pendingProduct.
 */
namespace Orevale.Engine.Backends;

/// <summary>Asks the player to confirm a simulated purchase: Buy, Cancel or Fail.</summary>
internal sealed class StoreOverlay
{
    private readonly SimulatedStore _store;

    public StoreOverlay(SimulatedStore store)
    {
        _store = store;
        _store.interactive = true;
    }

    public bool isModal => _store.pendingProduct is not null;

    public void Draw()
    {
        if (_store.pendingProduct is not { } product)
        {
            return;
        }
        OverlayPainter.Dim(0.7f);
        var panel = OverlayPainter.CentredPanel(400, 260);
        var centre = panel.X + panel.Width / 2f;
        OverlayPainter.CentredText("Confirm purchase", centre, panel.Y + OverlayPainter.Size(30), 28, OverlayPainter.Accent);
        // An empty title falls back to the id, so the panel still names the product.
        OverlayPainter.CentredText(product.title.Length > 0 ? product.title : product.id, centre, panel.Y + OverlayPainter.Size(90), 22, OverlayPainter.Text);
        OverlayPainter.CentredText(product.price, centre, panel.Y + OverlayPainter.Size(125), 22, OverlayPainter.Text);
        // Cases follow the label order, so reorder both together; any other result leaves the
        // purchase pending.
        switch (OverlayPainter.ButtonRow(panel, "Buy", "Cancel", "Fail"))
        {
            case 0:
                _store.ConfirmPending();
                break;
            case 1:
                _store.CancelPending();
                break;
            case 2:
                _store.FailPending();
                break;
        }
    }
}
