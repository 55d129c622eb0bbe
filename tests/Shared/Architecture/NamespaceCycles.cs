namespace Tarvo.Tests.Architecture;

/// <summary>The groups of namespaces that reach each other (strongly connected components of more than one).</summary>
internal static class NamespaceCycles
{
    /// <summary>Each cycle as its namespaces in ordinal order; the cycles ordered by their first namespace.</summary>
    public static List<List<string>> Find(IReadOnlyDictionary<string, HashSet<string>> edges)
    {
        // Tarjan's algorithm; the graphs here are a handful of namespaces, so recursion is fine.
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var cycles = new List<List<string>>();

        void Connect(string node)
        {
            index[node] = low[node] = index.Count;
            stack.Push(node);
            onStack.Add(node);
            foreach (var next in edges.TryGetValue(node, out var targets) ? targets : [])
            {
                if (!index.ContainsKey(next))
                {
                    Connect(next);
                    low[node] = Math.Min(low[node], low[next]);
                }
                else if (onStack.Contains(next))
                {
                    low[node] = Math.Min(low[node], index[next]);
                }
            }

            if (low[node] != index[node])
            {
                return;
            }

            var component = new List<string>();
            string member;
            do
            {
                member = stack.Pop();
                onStack.Remove(member);
                component.Add(member);
            }
            while (member != node);

            if (component.Count > 1)
            {
                component.Sort(StringComparer.Ordinal);
                cycles.Add(component);
            }
        }

        foreach (var node in edges.Keys.Order(StringComparer.Ordinal))
        {
            if (!index.ContainsKey(node))
            {
                Connect(node);
            }
        }

        cycles.Sort((a, b) => string.CompareOrdinal(a[0], b[0]));
        return cycles;
    }
}
