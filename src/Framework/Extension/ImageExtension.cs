using VORN.Public;

/// <summary>Sprites from a resource path or from the current language's picture folder, and an image's alpha.</summary>
public static class ImageExtension
{
    /// <summary>The picture "MultiLangWords/{language}/{imagePath}"; a missing one leaves the image without a sprite.</summary>
    public static void SetMultiLanguageImage(this Image img, string imagePath, bool setNativeSize = false) =>
        img.SetSprite($"MultiLangWords/{MgrMultiLanguage.GetCurrentLanguage()}/{imagePath}", setNativeSize);

    public static void SetSprite(this Image img, string imagePath, bool setNativeSize = false)
    {
        img.sprite = Resources.LoadSprite(imagePath);
        if (setNativeSize)
            img.SetNativeSize();
    }

    /// <summary>Changes only the alpha of the image's colour.</summary>
    public static void SetAlpha(this Image img, float alpha) => img.color = img.color.WithAlpha(alpha);
}
