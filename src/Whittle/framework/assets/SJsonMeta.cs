namespace Whittle.Framework;

/// <summary>The base of the table classes, and the one way to read a JSON table.</summary>
public class SJsonMeta
{
    /// <summary>The table as a T, or the default when there is no such table.</summary>
    public static T? Load<T>(string name) => LoadOrigin<T>(name, out _);

    /// <summary>As <see cref="Load"/>, along with the table's text ("" when there is none).</summary>
    public static T? LoadOrigin<T>(string name, out string originData)
    {
        if (SAssetsManager.instance.LoadJsonMetaAsset(name) is not { } table)
        {
            Log.Info("Not Found Json File:" + name);
            originData = "";
            return default;
        }
        originData = table.Text;
        return LoadData<T>(originData);
    }

    public static T? LoadData<T>(string json) => GameJson.Read<T>(json);
}
