/*
 * Works through two events while enabled: one puts a new prompt under the configured parent, the
 * other brings back the star count as its int payload. Only that count decides whether the store
 * link from the settings is opened.
 */
using Orevale.Engine;
using Orevale.Meta;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// Shows the star-rating prompt whenever the game asks for it, and sends a player who gives four or five stars to
/// the game's store page. Nothing about ratings is kept.
/// </summary>
public class RateUsManager : SingletonDontDestroy<RateUsManager>
{
    public Transform? _rateUsParent;
    public SceneObject? _rateUsPrefab;
    public bool _iosFakeRateUs;

    protected override void OnEnabled()
    {
        this.addListener(Events.RATE_US_NEED_SHOW_KEY, showRateUs);
        this.addListener(Events.RATE_US_RATED_KEY, onRated);
    }

    protected override void OnDisabled()
    {
        // Mirrors the pairs added in OnEnabled; a listener left registered here would be added a
        // second time on the next enable.
        this.removeListener(Events.RATE_US_NEED_SHOW_KEY, showRateUs);
        this.removeListener(Events.RATE_US_RATED_KEY, onRated);
    }

    public void showRateUs(object sender, Event<int> e)
    {
        _iosFakeRateUs = Services.remoteConfig.GetBool(RemoteConfigParameters.IosFakeRateUs, _iosFakeRateUs);
        showFakeRateUs();
    }

    public void showFakeRateUs()
    {
        if (_rateUsPrefab is null || _rateUsParent is null)
        {
            Log.Warning("[RateUsManager::showFakeRateUs] No prompt template or parent; the prompt is not shown.");
            return;
        }
        // Each request instantiates another prompt and no reference is kept, so nothing in this
        // class closes it.
        var prompt = Objects.Instantiate(_rateUsPrefab, _rateUsParent);
        prompt.SetActive(true);
        foreach (var label in prompt.GetComponentsInChildren<TextLocalization>())
        {
            label.apply();
        }
    }

    public void onRated(object sender, Event<int> e)
    {
        // With 3 stars the method logs and returns; with 4 it goes on to showStore.
        if (e.data < 4)
        {
            Log.Info("[Rate Us] Not opening store page");
            return;
        }
        showStore();
    }

    public void showStore()
    {
        var url = Services.settings.storeLink.url;
        Log.Info("[Rate Us] Opening store page: " + url);
        Services.storeLink.Open(url);
    }
}
