namespace Data;

// The skin the board wears, checked against the skin catalogue.
public partial class Account
{
    /// <summary>
    /// The skin on trial when there is one; otherwise the equipped skin, or the catalogue's
    /// default (with the index back at 0) when the catalogue does not know it.
    /// </summary>
    public string GetCurSkinName() => GetCurSkinName(D_MineSkinConfig.Default);

    public string GetCurSkinName(D_MineSkinConfig catalogue)
    {
        if (!string.IsNullOrEmpty(probationSkin))
            return probationSkin;
        var equipped = GetEquipSkinName();
        if (catalogue.HasSkin(equipped))
            return equipped;
        curSkinName = 0;
        return catalogue.DefaultSkin;
    }

    /// <summary>The catalogue entry of <see cref="GetCurSkinName()"/>, or null when it has none.</summary>
    public D_SkinData? GetCurSkinData() => GetCurSkinData(D_MineSkinConfig.Default);

    public D_SkinData? GetCurSkinData(D_MineSkinConfig catalogue) => catalogue.GetSkinData(GetCurSkinName(catalogue));
}
