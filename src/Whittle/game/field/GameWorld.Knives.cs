namespace Whittle.Game;

// The knives in flight: one for every weapon owned, and those that split off.
public sealed partial class GameWorld
{
    private const float SplitScale = 0.6f;

    private readonly List<Knife> _knives = [];

    public IReadOnlyList<Knife> knives => _knives;

    /// <summary>Set while levels are being bought in a rush, so that the knives are refreshed once, at its end.</summary>
    public bool stopUpdateAttr { get; private set; }

    public Knife? CreateKnife(int knifeId)
    {
        var weapons = KnifePresenter.Instance;
        if (!weapons.IsValidKnifeId(knifeId))
        {
            if (Util.IsLog)
            {
                Log.Error($"Error knifeId = {knifeId}");
            }

            return null;
        }

        var knife = KnifePool.instance.GetObject(weapons.GetKnifeConfig(knifeId).type);
        knife.world = this;
        knifeLayer.AddChild(knife.uiObj);
        _knives.Add(knife);
        knife.OnEnterWorld(knifeId);
        return knife;
    }

    public Knife? CreateSplitKnife(int knifeId, Knife father)
    {
        if (CreateKnife(knifeId) is not { } knife)
        {
            return null;
        }

        knife.splitFather = father;
        knife.skillMgr?.AddSkill(SkillId.FindNextBlock);
        knife.body.Position = father.body.Position;
        knife.uiObj.Rotation = father.uiObj.Rotation;
        knife.uiObj.Scale = new Vector2(SplitScale);
        knife.hp = KnifePresenter.Instance.GetKnifeShowInfo(father.knifeId).config.splitKnifeHp;
        knife.UpdateAttr();
        return knife;
    }

    public void StopUpdateWeaponAttrs() => stopUpdateAttr = true;

    public void UpdateWeaponAttrs()
    {
        stopUpdateAttr = false;
        tap.UpdateTapLevel();
        _knives.ForEach(static knife => knife.UpdateAttr());
    }

    private void InitListener()
    {
        var weapons = KnifePresenter.Instance;
        weapons.listener.OnKnifeAttrUpdate(this, id =>
        {
            if (id == Tap.tapKnifeId && !stopUpdateAttr)
            {
                tap.UpdateTapLevel();
            }
        });
        weapons.listener.OnKnifeUnlock(this, id =>
        {
            if (weapons.IsValidKnifeId(id))
            {
                CreateKnife(id);
            }
        });
    }

    private void CreateAllKnifes()
    {
        foreach (var weapon in KnifePresenter.Instance.GetKnifeShowInfos().Values.ToArray())
        {
            if (weapon.isUnlock && !weapon.isTap)
            {
                CreateKnife(weapon.knifeId);
            }
        }
    }

    private void RemoveDeadKnives()
    {
        for (int i = 0; i < _knives.Count; i++)
        {
            if (_knives[i].isDead)
            {
                _knives[i].RemoveFromWorld();
                _knives.RemoveAt(i--);
            }
        }
    }
}
