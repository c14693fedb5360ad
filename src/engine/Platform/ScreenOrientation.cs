/*
 * Lists the ways a device is held and tells which are portrait.
 */
namespace Velmora.Engine;

public enum ScreenOrientation { Unknown, Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight }

public static class ScreenOrientations
{
    extension(ScreenOrientation orientation)
    {
        // Unknown also gives false, so false does not prove landscape.
        public bool IsPortrait => orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
    }
}
