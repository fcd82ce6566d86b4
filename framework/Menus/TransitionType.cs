/*
 * Selects how menus change; FadeIn needs a CanvasGroup on the panels or it throws, Slide does not.
 */
namespace VeltoLib;

public enum TransitionType
{
    Slide = 0,
    FadeIn = 1,
}
