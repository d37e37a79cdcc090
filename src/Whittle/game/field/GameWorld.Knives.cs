/*
 * Puts knives into the field and takes them out again. CreateKnife serves the unlocked weapons at
 * Init, each later unlock, and CreateSplitKnife, which turns the result into a smaller copy at its
 * father's place. In LateUpdate, FindDeadKnives gathers keys and RemoveDeadKnives then empties
 * that list, so the two run in that order.
 */
namespace Whittle.Game;

// The knives in flight: one for every weapon owned, and those that split off.
public sealed partial class GameWorld
{
    private const float SplitScale = 0.6f;

    // Keyed by each knife's identity, which lasts through its naps in the pool.
    private readonly OrderedDictionary<int, Knife> _knives = [];
    private readonly List<int> _removeKnives = [];

    public IReadOnlyList<Knife> Knives => _knives.Values;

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
        // Add throws on a key already present, so a pooled knife must have left this map before it
        // is handed out again.
        _knives.Add(knife.GetHashCode(), knife);
        knife.OnEnterWorld(knifeId);
        return knife;
    }

    public Knife? CreateSplitKnife(int knifeId, Knife father)
    {
        if (CreateKnife(knifeId) is not { } knife)
        {
            return null;
        }

        // CreateKnife has already run OnEnterWorld, so the father, hit points and scale are set
        // afterwards and UpdateAttr is called once more.
        knife.splitFather = father;
        knife.skillMgr?.AddSkill(SkillId.FindNextBlock);
        knife._body.Position = father._body.Position;
        knife.uiObj.Rotation = father.uiObj.Rotation;
        knife.uiObj.Scale = new Vector2(SplitScale);
        knife.hp = KnifePresenter.Instance.GetKnifeShowInfo(father.knifeId).config.splitKnifeHp;
        knife.UpdateAttr();
        return knife;
    }

    /// <summary>
    /// Must be followed by UpdateWeaponAttrs: until that clears the flag, the listener ignores
    /// changes to the tap's level.
    /// </summary>
    public void StopUpdateWeaponAttrs() => stopUpdateAttr = true;

    public void UpdateWeaponAttrs()
    {
        stopUpdateAttr = false;
        tap.UpdateTapLevel();
        foreach (var knife in _knives.Values)
        {
            knife.UpdateAttr();
        }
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
        // The tap is left out because Init builds it separately as a Tap, not as a flying knife.
        foreach (var weapon in KnifePresenter.Instance.GetKnifeShowInfos().Values.ToArray())
        {
            if (weapon.isUnlock && !weapon.isTap)
            {
                CreateKnife(weapon.knifeId);
            }
        }
    }

    /// <summary>
    /// Keys are only noted here, since removing an entry inside this loop would break the
    /// enumeration.
    /// </summary>
    private void FindDeadKnives()
    {
        foreach (var (key, knife) in _knives)
        {
            if (knife.isDead)
            {
                _removeKnives.Add(key);
            }
        }
    }

    private void RemoveDeadKnives()
    {
        foreach (int key in _removeKnives)
        {
            _knives[key].RemoveFromWorld();
            _knives.Remove(key);
        }

        _removeKnives.Clear();
    }
}
