using Cendra.Engine;

namespace Cendra;

/// <summary>Warms up object templates at start-up: one inactive copy of each under a container, which nothing uses afterwards.</summary>
public sealed class PreloadCache : Component
{
    public ObjectTemplate[] cachedTemplateList = [];
    public Transform? inactiveContainer;

    protected override void Awake()
    {
        foreach (var template in cachedTemplateList)
        {
            template.Instantiate(inactiveContainer).SetActive(false);
        }
    }
}
