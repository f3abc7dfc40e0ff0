/*
 * Lets Application.OpenURL start a browser or, with RecordingUrlOpener, only record the address.
 */
namespace Platform;

public interface IUrlOpener
{
    void Open(string url);
}
