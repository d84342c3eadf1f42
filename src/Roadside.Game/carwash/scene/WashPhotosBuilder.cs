/*
 * Builds two captioned picture frames on the complete screen and hands them, with the controls,
 * dirt layer and gun, to a WashPhotos component on the host. Photo makes one frame, and Build
 * calls it once per side. The pictures start without an image from here, and being children of the
 * complete screen they appear with it.
 */
using Roadside.Game.Kit;
using static Roadside.Game.Kit.Labels;
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Panels;

namespace Roadside.Game.CarWash.Scene;

/// <summary>The complete screen's before and after pictures, one each side of its card, and what takes them.</summary>
internal static class WashPhotosBuilder
{
    /// <summary>
    /// With the frames' 12 of border and 24 of margin, the left one spans 24 to 366 and the right
    /// one starts at 914, leaving 548 between them for the card.
    /// </summary>
    private const float PhotoW = 330f;
    /// <summary>
    /// Derived from the width so that the picture keeps the proportions of the captured photo.
    /// </summary>
    private const float PhotoH = PhotoW * WashPhotos.PhotoHeight / WashPhotos.PhotoWidth;
    private const float FrameTop = 236f;

    public static WashPhotos Build(GameObject host, GameObject completeScreen, WashControls controls, DirtLayer dirt, GameObject gun)
    {
        var (before, _) = Photo(completeScreen.Transform, "Before", 24f, "BEFORE");
        var (after, afterLabel) = Photo(completeScreen.Transform, "After", 1280f - 24f - PhotoW - 12f, "AFTER");
        var photos = host.AddComponent<WashPhotos>();
        photos.BeforeImage = before;
        photos.AfterImage = after;
        photos.AfterLabel = afterLabel;
        photos.Controls = controls;
        photos.Dirt = dirt;
        photos.Gun = gun;
        return photos;
    }

    private static (Image, Text) Photo(Transform screen, string name, float x, string caption)
    {
        // The extra 12 is a border of 6 on both sides; the extra 56 is 48 above the picture for
        // the caption and 8 below it.
        var frame = Backdrop(name + "Photo", screen, x, FrameTop, PhotoW + 12f, PhotoH + 56f, PanelDeep);
        var label = Label(name + "Caption", frame.Transform, caption, 24f, Accent, TextAlignment.MiddleCenter, 0f, 6f, PhotoW + 12f, 38f);
        label.Bold = true;
        var image = UiFactory.CreateImage(frame.Transform, name + "Picture", Color.White);
        // Keeps the picture from catching pointer hits.
        image.RaycastTarget = false;
        image.RectTransform!.SetAnchoredRect(6f, 48f, PhotoW, PhotoH);
        return (image, label);
    }
}
