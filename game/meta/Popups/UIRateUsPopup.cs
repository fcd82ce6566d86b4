using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// The star-rating prompt: Rate is enabled once a star is chosen and sends the stars; Close sends none. Either
/// removes the prompt, once, however its buttons are pressed.
/// </summary>
public class UIRateUsPopup : Component
{
    public List<UIRateUsStar> _stars = new();
    public Button? _rateButton;
    public int _currentStars;

    private bool _closed;

    protected override void OnStart()
    {
        if (_rateButton is not null)
        {
            _rateButton.interactable = false;
        }
        this.dispatchEvent(Events.RATE_US_SHOWED_KEY, 0);
    }

    public void onStarClicked(int starNumber)
    {
        _currentStars = starNumber;
        if (_rateButton is not null)
        {
            _rateButton.interactable = true;
        }
        for (var i = 0; i < _stars.Count; i++)
        {
            _stars[i].setChecked(i < starNumber);
        }
    }

    public void onRatePressed()
    {
        if (_closed || _currentStars == 0)
        {
            return;
        }
        Log.Info("[Rate Us] Rated: " + _currentStars);
        this.dispatchEvent(Events.RATE_US_RATED_KEY, _currentStars);
        close();
    }

    public void onClosePressed()
    {
        if (_closed)
        {
            return;
        }
        Log.Info("[Rate Us] Not Rated");
        this.dispatchEvent(Events.RATE_US_NOT_RATED_KEY, 0);
        close();
    }

    public void close()
    {
        _closed = true;
        Objects.Destroy(sceneObject);
    }
}
