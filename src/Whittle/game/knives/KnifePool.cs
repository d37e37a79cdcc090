/*
 * Builds knives under the main scene's world and keeps idle ones by type, so Init runs once per
 * knife however often it is launched.
 */
namespace Whittle.Game;

/// <summary>Sleeping knives, by <see cref="KnifeType"/>.</summary>
public sealed class KnifePool : SObjectPool<KnifePool, Knife>
{
    public const string Template = "Prefab/Knife";

    protected override Knife NewObject(int poolId)
    {
        var knife = App.Current.Scenes.Instantiate(Template, MainScene.instance.world.Node).Get<Knife>();
        knife.Init((KnifeType)poolId);
        return knife;
    }

    protected override void OnObjectAwake(Knife knife) => knife.Node.SetActive(true);

    protected override void OnObjectSleep(Knife knife)
    {
        knife.Node.SetActive(false);
        // Drops the skills and player listeners of the launch that has ended.
        knife.OnReturnToPool();
        knife.uiObj.Shelve();
    }
}
