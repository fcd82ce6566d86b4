using System.Globalization;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Bonus.Bank;

/// <summary>The customer's request over the counter: a loan's price or a bill's kind, popping in and out.</summary>
public class Bubble : Component
{
    private const float StartScale = 0.2f;
    private const float PopDuration = 0.3f;
    public const string PleaseKey = "Please";

    public Text? variableText;
    public Text? pleaseLabel;

    /// <summary>Authored with the template; nothing reads it.</summary>
    public SubItemType itemType;

    protected override void OnStart()
    {
        transform.localScale = Vector3.one * StartScale;
        transform.TweenScale(1f, PopDuration).SetEase(Ease.OutBack);
        if (pleaseLabel != null)
        {
            pleaseLabel.text = Localization.localized(PleaseKey).ToUpper(CultureInfo.InvariantCulture) + "!";
        }
    }

    /// <summary>A loan bubble shows the price in dollars.</summary>
    public void SetData(int amount)
    {
        if (variableText != null)
        {
            variableText.text = AppUtils.valueToDollars(amount);
        }
    }

    /// <summary>A bill bubble shows the bill's kind ("WATER BILL"); none shows nothing.</summary>
    public void SetData(SubItemType subItemType)
    {
        if (subItemType != SubItemType.NONE && variableText != null)
        {
            variableText.text = subItemType.ToString().ToUpper(CultureInfo.InvariantCulture) + " BILL";
        }
    }

    /// <summary>Shrinks away, then the bubble is destroyed.</summary>
    public void Hide() =>
        transform.TweenScale(0f, PopDuration).SetEase(Ease.InBack).OnComplete(() => Objects.Destroy(sceneObject));
}
