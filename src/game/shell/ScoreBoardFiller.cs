using System.Globalization;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>The score board: one text per row, each filled once from its key before the first frame.</summary>
public class ScoreBoardFiller : Behaviour
{
    /// <summary>The rows in board order: the text, its store key, and what comes before the number.</summary>
    public readonly List<(Text field, string key, string label)> Rows = new();

    /// <summary>Rows worked out from the store rather than read from one key.</summary>
    public readonly List<(Text field, Func<IKeyValueStore, int> value, string label)> Computed = new();

    protected override void Start()
    {
        foreach (var (field, key, label) in Rows) Set(field, key, label);
        foreach (var (field, value, label) in Computed)
            if (field != null) field.Value = label + value(Engine.Current.Store).ToString(CultureInfo.InvariantCulture);
    }

    void Set(Text field, string key, string label = "")
    {
        int n = Engine.Store.GetInt(key);
        if (field != null) field.Value = label + n.ToString(CultureInfo.InvariantCulture);
    }
}
