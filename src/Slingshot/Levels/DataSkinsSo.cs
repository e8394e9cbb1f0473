namespace Slingshot.Levels;

/// <summary>The catalogue of slingshot skins, in catalogue order; the first is the default skin of a new game.</summary>
public sealed class DataSkinsSo
{
    private readonly DataSkins[] _dataSkins;

    /// <summary>Template key of one button of the skins panel.</summary>
    public string prefapButtonSkin;

    public DataSkinsSo(DataSkins[] dataSkins, string prefapButtonSkin)
    {
        _dataSkins = dataSkins;
        this.prefapButtonSkin = prefapButtonSkin;
    }

    public DataSkins[] GetDataSkins => _dataSkins;

    /// <summary>Index of the first skin whose key is not empty and equals <paramref name="key"/>; 0 when there is none.</summary>
    public int IndexKey(string? key)
    {
        if (string.IsNullOrEmpty(key)) return 0;
        for (int i = 0; i < _dataSkins.Length; i++)
            if (!string.IsNullOrEmpty(_dataSkins[i].Key) && _dataSkins[i].Key == key) return i;
        return 0;
    }

    /// <summary><paramref name="key"/> if some skin has that non-empty key, else <paramref name="keyDefault"/>.</summary>
    public string ContainsKey(string? key, string keyDefault)
    {
        if (string.IsNullOrEmpty(key)) return keyDefault;
        foreach (var skin in _dataSkins)
            if (!string.IsNullOrEmpty(skin.Key) && skin.Key == key) return key;
        return keyDefault;
    }

    /// <summary>One skin.</summary>
    public sealed class DataSkins(string key, string skin, bool freeSkin, int priceSkin, string prefap)
    {
        private string _key = key;
        private readonly string _skin = skin;
        private readonly bool _freeSkin = freeSkin;
        private readonly int _priceSkin = priceSkin;
        private readonly string _prefap = prefap;

        /// <summary>The skin's identity, stored in the game save record.</summary>
        public string Key
        {
            get => _key;
            set => _key = value;
        }

        /// <summary>Sprite key of the skin's picture in the menus.</summary>
        public string Skin => _skin;

        /// <summary>Owned by every player without buying.</summary>
        public bool FreeSkin => _freeSkin;

        /// <summary>Price in coins.</summary>
        public int PriceSkin => _priceSkin;

        /// <summary>Template key of this skin's slingshot.</summary>
        public string Prefap => _prefap;
    }
}
