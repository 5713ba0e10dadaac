/*
 * Shows the still thumbnails and steps through them enlarged. Show fills the thumbnails from the
 * stored seen flags; clicking one opens the zoom window at its index, which the arrows then move.
 * Unseen stills appear as a locked picture.
 */
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace DOVAD.Quillon.AdvPlayer.Title;

/// <summary>The gallery: a thumbnail per still, showing the still only once it has been seen, and a zoom window.</summary>
public sealed class GalleryView : Component
{
    public GameObject? view;
    public Image[] thumbnails = [];
    public Sprite?[] textures = [];
    public Sprite? defaultThumbTex, defaultTex;
    public GameObject? zoomWindow;
    public Image? still;

    int index;

    public int Index => index;

    /// <summary>
    /// Only a stored 1 counts as seen; a missing entry reads as 0, and an index outside the keys is
    /// unseen.
    /// </summary>
    bool Seen(int i) => i >= 0 && i < Constants.StillKeys.Count && Host.Preferences.GetInt(Constants.StillKeys[i], 0) == 1;

    Sprite? Picture(int i) => Seen(i) && i < textures.Length ? textures[i] : defaultThumbTex;

    public void Show()
    {
        (view ?? GameObject).SetActive(true);
        // Read again at each opening, so stills seen since the last visit appear.
        for (int i = 0; i < thumbnails.Length; i++)
            if (thumbnails[i] != null) thumbnails[i].Sprite = Picture(i);
    }

    public void OnThumbClicked(int i)
    {
        zoomWindow?.SetActive(true);
        index = i;
        Refresh(i);
    }

    public void Refresh(int i)
    {
        if (still == null) return;
        still.Sprite = Seen(i) && i < textures.Length ? textures[i] : defaultTex;
    }

    public void OnLeftButtonClicked()
    {
        // At least 1, so an empty gallery stays at index 0; with five, left from 0 goes to 4.
        int count = Math.Max(1, thumbnails.Length);
        index = index <= 0 ? count - 1 : index - 1;
        Refresh(index);
    }

    public void OnRightButtonClicked()
    {
        int count = Math.Max(1, thumbnails.Length);
        index = index >= count - 1 ? 0 : index + 1;
        Refresh(index);
    }

    public void OnZoomWindowBackButtonClicked() => zoomWindow?.SetActive(false);

    public void Hide() => (view ?? GameObject).SetActive(false);

    public void OnBackButtonClicked() => Hide();
}
