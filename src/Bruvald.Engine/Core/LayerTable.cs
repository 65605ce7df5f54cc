namespace Bruvald.Engine.Core;

/// <summary>Names of the 32 layers, and masks built from them.</summary>
public sealed class LayerTable
{
    public const int Default = 0;
    private readonly string?[] _names = new string?[32];

    public LayerTable()
    {
        _names[Default] = "Default";
    }

    /// <summary>The layer of that name, given the next free number when new.</summary>
    public int Define(string name)
    {
        var existing = IndexOf(name);
        if (existing >= 0)
        {
            return existing;
        }

        for (var i = 1; i < _names.Length; i++)
        {
            if (_names[i] is null)
            {
                _names[i] = name;
                return i;
            }
        }

        throw new InvalidOperationException("All 32 layers are in use.");
    }

    public int IndexOf(string name) => Array.IndexOf(_names, name);

    public string? NameOf(int layer) => layer is >= 0 and < 32 ? _names[layer] : null;

    /// <summary>A bit mask of the named layers; unknown names add nothing.</summary>
    public int Mask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var index = IndexOf(name);
            if (index >= 0)
            {
                mask |= 1 << index;
            }
        }

        return mask;
    }
}
