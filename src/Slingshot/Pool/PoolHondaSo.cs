using Slingshot.Core;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Rendering;
using Slingshot.Gameplay;
using Slingshot.Levels;
using Slingshot.Save;

namespace Slingshot.Pool;

/// <summary>Creates the slingshot of the selected skin once per level scene and places and resets it between levels.</summary>
public sealed class PoolHondaSo
{
    public required LevelManagerSo _levelManagerSO { get; init; }
    public required SaveDataGame _saveDataGame { get; init; }
    public required DataSkinsSo _dataSkinsSo { get; init; }
    public required PoolCharactersSo _poolCharactersSo { get; init; }
    public required ContentLibrary _library { get; init; }
    public required Gradient _gradient { get; init; }
    public LayerMask _layerMask { get; init; } = LayerMask.Everything;
    public float _timeStep { get; init; } = 0.15f;

    /// <summary>The level flow the slingshot's pulls are reported to; handed over when the level scene is built.</summary>
    public IActorReports? Reports { get; set; }

    private Honda? _honda;

    /// <summary>The slingshot created by <see cref="Init"/>.</summary>
    public Honda HondaGet => _honda ?? throw new InvalidOperationException("the slingshot has not been created");

    /// <summary>Whether <see cref="Init"/> has created the slingshot of this level scene.</summary>
    public bool HasHonda => _honda is not null;

    /// <summary>Clones the selected skin's slingshot (the first skin when the key is unknown) and places it.</summary>
    public void Init()
    {
        _saveDataGame.LoadData();
        int index = _dataSkinsSo.IndexKey(_saveDataGame.Data.SelectedSkinHonda);
        var skin = _dataSkinsSo.GetDataSkins[index];
        _honda = _library.Template(skin.Prefap).Clone<Honda>();
        _honda.InitValues(_poolCharactersSo, Reports, _gradient, _layerMask, _timeStep);
        SetPosition();
    }

    /// <summary>Puts the slingshot at the current level's slingshot position.</summary>
    public void SetPosition() => HondaGet.SetPosition(_levelManagerSO.LevelsSo[Level.level].positionHonda);

    public void NextLevel()
    {
        HondaGet.ResetValues();
        SetPosition();
    }

    /// <summary>Resets the slingshot at the current level's position (a restart may follow a next level cut short before it moved the slingshot).</summary>
    public void Restart()
    {
        HondaGet.ResetValues();
        SetPosition();
    }

    /// <summary>Forgets the slingshot (its object dies with the scene).</summary>
    public void Clear()
    {
        _honda = null;
        Reports = null;
    }
}
