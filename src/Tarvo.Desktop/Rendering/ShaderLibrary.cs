using Raylib_cs;
using Tarvo.Engine;

namespace Tarvo.Desktop.Rendering;

/// <summary>Compiles the table of programs once and finds one by a material's shader name.</summary>
internal sealed class ShaderLibrary
{
    private readonly Dictionary<string, ShaderProgram> programs = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly ShaderProgram fallback;

    public ShaderLibrary(IEnumerable<ShaderDefinition> definitions, ShaderDefinition fallbackDefinition)
    {
        fallback = Compile(fallbackDefinition) ?? throw new InvalidOperationException("The fallback shader did not compile.");
        foreach (var definition in definitions)
        {
            var program = Compile(definition);
            if (program != null)
            {
                programs[definition.Name] = program;
            }
        }
    }

    /// <summary>The program for a name, or the magenta fallback with one error line per unknown name.</summary>
    public ShaderProgram Find(string name)
    {
        if (programs.TryGetValue(name, out var program))
        {
            return program;
        }

        if (reported.Add(name))
        {
            ErrorLog.Error($"No shader program for '{name}'; drawing it magenta.");
        }

        return fallback;
    }

    public void Unload()
    {
        foreach (var program in programs.Values)
        {
            program.Unload();
        }

        programs.Clear();
        fallback.Unload();
    }

    private static ShaderProgram? Compile(ShaderDefinition definition)
    {
        var shader = Raylib.LoadShaderFromMemory(definition.VertexSource, definition.FragmentSource);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            // raylib hands back its default program when ours fails; treat the name as unknown.
            ErrorLog.Error($"Shader '{definition.Name}' failed to compile.");
            return null;
        }

        return new ShaderProgram(definition, shader);
    }
}
