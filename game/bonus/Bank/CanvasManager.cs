/*
 * Slides the card in on ShowCard and out on HideCard, with the showing flag making sure each slide
 * runs once per change.
 */
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Bonus.Bank;

/// <summary>The customer's card on screen: it slides in, mirrored about its anchor, and back out.</summary>
public class CanvasManager : BaseSingleton<CanvasManager>
{
    private const float SlideDuration = 0.5f;

    public Image? cardImage;
    public bool showing;

    public void ShowCard(Sprite? sprite)
    {
        if (cardImage == null)
        {
            return;
        }
        cardImage.sprite = sprite;
        // A card already in view only changes its sprite; another slide would carry it off.
        if (!showing)
        {
            showing = true;
            Slide(Ease.OutBack);
        }
    }

    public void HideCard()
    {
        if (cardImage != null && showing)
        {
            showing = false;
            Slide(Ease.InBack);
        }
    }

    private void Slide(Ease ease)
    {
        var rect = cardImage!.rectTransform;
        // A card resting at x = 300 goes to -300, and the next slide returns it.
        rect.TweenAnchoredPositionX(-rect.anchoredPosition.x, SlideDuration).SetEase(ease);
    }
}
