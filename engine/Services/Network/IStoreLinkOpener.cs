/*
 * Takes requests to open a store link, which StoreLinkOpener may decline.
 */
namespace Orevale.Engine;

public interface IStoreLinkOpener
{
    void Open(string url);
}
