using Slingshot.Core;
using Slingshot.Engine.Objects;

namespace Slingshot.Levels;

/// <summary>Gives a material's height property a fixed value when the scene starts.</summary>
public sealed class BackgroundHeight : Component
{
    public MaterialPropertySo _materialPropertySo = null!;
    public float _height = 0.5f;

    protected override void OnCreated()
    {
        _materialPropertySo.Init();
        _materialPropertySo.SetFloat(_height);
    }
}
