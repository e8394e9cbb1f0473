using System.Numerics;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Tweens;

namespace Slingshot.Core;

/// <summary>
/// A handle on one property of one shared material: every renderer drawing with the material changes at
/// once, which is how a whole class of objects fades. <see cref="Init"/> must run before any setter.
/// </summary>
public sealed class MaterialPropertySo
{
    public MaterialPropertySo(Material material, string nameProperty, ShaderPropertyType type, bool initializeZero)
    {
        _material = material;
        _nameProperty = nameProperty;
        _shaderPropertyType = type;
        _initializeZero = initializeZero;
    }

    private readonly string _nameProperty;
    private readonly Material _material;
    private readonly ShaderPropertyType _shaderPropertyType;
    private readonly bool _initializeZero;
    private int _propertyID;

    /// <summary>Looks the property id up and, when configured so, resets the property.</summary>
    public void Init()
    {
        _propertyID = Material.PropertyToId(_nameProperty);
        if (!_initializeZero) return;
        switch (_shaderPropertyType)
        {
            case ShaderPropertyType.Color: SetColor(Color.White); break;
            case ShaderPropertyType.Vector: SetVector(Vector4.Zero); break;
            case ShaderPropertyType.Float or ShaderPropertyType.Range or ShaderPropertyType.Int: SetFloat(0f); break;
        }
    }

    public Material GetMaterial() => _material;
    public int PropertyID() => _propertyID;

    public void SetInt(int value) => _material.SetInt(_propertyID, value);
    public void SetFloat(float value) => _material.SetFloat(_propertyID, value);
    public void SetVector(Vector4 value) => _material.SetVector(_propertyID, value);
    public void SetColor(Color value) => _material.SetColor(_propertyID, value);
    public void SetTextureOffset(Vector2 value) => _material.SetTextureOffset(_propertyID, value);

    /// <summary>The property's current float value.</summary>
    public float GetFloat() => _material.GetFloat(_propertyID);

    /// <summary>Tweens the float property from its current value over <paramref name="time"/> seconds (default easing, no id).</summary>
    public Tween AnimateFloat(float value, float time) =>
        Tween.To(GetFloat, SetFloat, value, time).SetTarget(_material);

    /// <summary>Tweens the vector property to (value.x, value.y, 0, 0).</summary>
    public Tween AnimateVector(Vector2 value, float time) =>
        Tween.To(() => { var v = _material.GetVector(_propertyID); return new Vector2(v.X, v.Y); },
            v => SetVector(new Vector4(v, 0f, 0f)), value, time);

    public Tween AnimateColor(Color value, float time) =>
        Tween.To(() => _material.GetColor(_propertyID), SetColor, value, time);
}
