/*
 * Builds a directed graph of namespace dependencies by reading a compiled assembly as data,
 * without loading it into the runtime. Read walks the type definitions, gives each one in scope to
 * a new TypeVisitor, and folds the types it finds into namespace pairs. The visitor fills one list
 * by two routes: Visit follows metadata handles, and the signature decoder calls back into
 * GetTypeFromDefinition. Types of other assemblies appear as references rather than definitions,
 * so they drop out. The finished edges have the shape that NamespaceCycles.Find takes.
 */
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Tarvo.Tests.Architecture;

/// <summary>
/// Which namespaces of one assembly use which, read from its metadata and IL: base types, interfaces,
/// signatures, attributes, constraints and every token in every method body. Compiler-made nested types
/// (closures, iterators) count for the namespace of the type they sit in.
/// </summary>
internal sealed class NamespaceGraph
{
    /// <summary>
    /// Operand kind by opcode value, taken from the runtime's own table. VisitIl needs it to know
    /// how many bytes follow an opcode; a value missing here throws at the lookup instead of
    /// letting the reader drift out of step.
    /// </summary>
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields()
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    private readonly Dictionary<string, HashSet<string>> edges = new();
    /// <summary>
    /// Filled together with edges in Read, so a pair that is an edge also has its example.
    /// </summary>
    private readonly Dictionary<(string From, string To), string> examples = new();

    /// <summary>
    /// Private, so a graph comes only from Read and is complete when a caller gets it.
    /// </summary>
    private NamespaceGraph()
    {
    }

    /// <summary>Namespace → the other namespaces it uses.</summary>
    public IReadOnlyDictionary<string, HashSet<string>> Edges => edges;

    /// <summary>One reference that makes the edge, "Type -> Type", for a failure message a reader can act on.</summary>
    public string Example(string from, string to) => examples.TryGetValue((from, to), out var text) ? text : "?";

    /// <summary>Reads the assembly at <paramref name="path"/>, keeping the namespaces at or under <paramref name="root"/>.</summary>
    public static NamespaceGraph Read(string path, string root)
    {
        var graph = new NamespaceGraph();
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        var reader = pe.GetMetadataReader();
        // The added dot keeps sibling names out: with root A.B, the namespace A.B.C is in scope
        // but A.Bc is not.
        bool InScope(string ns) => ns == root || ns.StartsWith(root + ".", StringComparison.Ordinal);

        // Nested types are listed here in their own right, so the visitor need not descend into
        // them.
        foreach (var handle in reader.TypeDefinitions)
        {
            var from = NamespaceOf(reader, handle);
            if (!InScope(from))
            {
                continue;
            }

            // Added before any target is known, so a namespace that uses no other still appears as
            // a key with an empty set.
            graph.edges.TryAdd(from, new HashSet<string>());
            // A new list per type; it may hold duplicates and the type itself, which the test
            // below filters out.
            var found = new List<TypeDefinitionHandle>();
            new TypeVisitor(reader, pe, found).VisitType(handle);
            foreach (var target in found)
            {
                var to = NamespaceOf(reader, target);
                // Add comes last because it changes the set: it runs only for another namespace in
                // scope, and returns true only the first time, so the example kept is the first
                // reference met.
                if (to != from && InScope(to) && graph.edges[from].Add(to))
                {
                    graph.examples[(from, to)] = NameOf(reader, handle) + " -> " + NameOf(reader, target);
                }
            }
        }

        // The graph holds only strings, so it stays usable after the reader and the stream are
        // disposed.
        return graph;
    }

    private static string NamespaceOf(MetadataReader reader, TypeDefinitionHandle handle)
    {
        var type = reader.GetTypeDefinition(handle);
        // Metadata gives a nested type no useful namespace of its own, so the walk goes out to the
        // outermost type and takes that one's.
        while (type.IsNested)
        {
            type = reader.GetTypeDefinition(type.GetDeclaringType());
        }

        return reader.GetString(type.Namespace);
    }

    private static string NameOf(MetadataReader reader, TypeDefinitionHandle handle)
    {
        var type = reader.GetTypeDefinition(handle);
        var name = reader.GetString(type.Name);
        // Recurses outwards through the declaring types: Inner within Outer in namespace A.B gives
        // A.B.Outer+Inner.
        return type.IsNested ? NameOf(reader, type.GetDeclaringType()) + "+" + name : reader.GetString(type.Namespace) + "." + name;
    }

    /// <summary>Collects every type definition of the assembly that one type refers to.</summary>
    private sealed class TypeVisitor(MetadataReader reader, PEReader pe, List<TypeDefinitionHandle> found)
        : ISignatureTypeProvider<int, object?>
    {
        public void VisitType(TypeDefinitionHandle handle)
        {
            var type = reader.GetTypeDefinition(handle);
            // Nil for an interface, which has no base type; Visit ignores nil handles.
            Visit(type.BaseType);
            foreach (var implementation in type.GetInterfaceImplementations())
            {
                Visit(reader.GetInterfaceImplementation(implementation).Interface);
            }

            VisitAttributes(type.GetCustomAttributes());
            VisitGenericParameters(type.GetGenericParameters());
            foreach (var fieldHandle in type.GetFields())
            {
                var field = reader.GetFieldDefinition(fieldHandle);
                // The decoded result is dropped: decoding matters for its callbacks, which add to
                // found. The null context is enough because the generic parameter callbacks never
                // look at it.
                field.DecodeSignature(this, null);
                VisitAttributes(field.GetCustomAttributes());
            }

            foreach (var propertyHandle in type.GetProperties())
            {
                var property = reader.GetPropertyDefinition(propertyHandle);
                property.DecodeSignature(this, null);
                VisitAttributes(property.GetCustomAttributes());
            }

            foreach (var eventHandle in type.GetEvents())
            {
                Visit(reader.GetEventDefinition(eventHandle).Type);
            }

            foreach (var methodHandle in type.GetMethods())
            {
                VisitMethod(reader.GetMethodDefinition(methodHandle));
            }
        }

        private void VisitMethod(MethodDefinition method)
        {
            method.DecodeSignature(this, null);
            VisitAttributes(method.GetCustomAttributes());
            VisitGenericParameters(method.GetGenericParameters());
            // An address of zero means there is no IL to read, as for abstract and interface
            // methods.
            if (method.RelativeVirtualAddress == 0)
            {
                return;
            }

            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil)
            {
                reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(this, null);
            }

            foreach (var region in body.ExceptionRegions)
            {
                // Only a typed catch names a type; for finally and fault regions the handle is nil
                // and Visit returns.
                Visit(region.CatchType);
            }

            VisitIl(body.GetILReader());
        }

        private void VisitIl(BlobReader il)
        {
            while (il.RemainingBytes > 0)
            {
                short code = il.ReadByte();
                if (code == 0xFE)
                {
                    // Two-byte opcodes start with 0xFE, and the table's keys are signed shorts.
                    // The bytes FE 01 become 0xFE01, which the cast turns into -511, the same
                    // value OpCode.Value holds.
                    code = unchecked((short)(0xFE00 | il.ReadByte()));
                }

                                // Each case must consume exactly its operand's bytes, even when
                                // the operand is of no interest, or the next pass would read
                                // operand data as an opcode.
                                switch (Operands[code])
                {
                    case OperandType.InlineField:
                    case OperandType.InlineMethod:
                    case OperandType.InlineTok:
                    case OperandType.InlineType:
                    case OperandType.InlineSig:
                        Visit(MetadataTokens.EntityHandle(il.ReadInt32()));
                        break;
                    case OperandType.InlineSwitch:
                        // Read the count before taking the offset: a compound assignment would take it first.
                        var targets = il.ReadInt32();
                        // A switch with 3 targets has its count and then 12 bytes of branch
                        // offsets to skip.
                        il.Offset += 4 * targets;
                        break;
                    case OperandType.InlineNone:
                        break;
                    case OperandType.ShortInlineBrTarget:
                    case OperandType.ShortInlineI:
                    case OperandType.ShortInlineVar:
                        il.Offset += 1;
                        break;
                    case OperandType.InlineVar:
                        il.Offset += 2;
                        break;
                    case OperandType.InlineI8:
                    case OperandType.InlineR:
                        il.Offset += 8;
                        break;
                    // The remaining kinds take four bytes: long branches, 32-bit integers and
                    // floats, and string tokens, which name text rather than a type.
                    default:
                        il.Offset += 4;
                        break;
                }
            }
        }

        private void VisitAttributes(CustomAttributeHandleCollection attributes)
        {
            foreach (var attribute in attributes)
            {
                // The constructor's handle leads Visit to the attribute's type and to the types of
                // its parameters.
                Visit(reader.GetCustomAttribute(attribute).Constructor);
            }
        }

        private void VisitGenericParameters(GenericParameterHandleCollection parameters)
        {
            foreach (var parameter in parameters)
            {
                foreach (var constraint in reader.GetGenericParameter(parameter).GetConstraints())
                {
                    Visit(reader.GetGenericParameterConstraint(constraint).Type);
                }
            }
        }

        private void Visit(EntityHandle handle)
        {
            if (handle.IsNil)
            {
                return;
            }

            // A type reference has no case and adds nothing, since it points outside this
            // assembly.
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    found.Add((TypeDefinitionHandle)handle);
                    break;
                case HandleKind.TypeSpecification:
                    reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null);
                    break;
                case HandleKind.MethodDefinition:
                    var method = reader.GetMethodDefinition((MethodDefinitionHandle)handle);
                    // Using a method counts as using its declaring type and also the types in its
                    // signature, even if the caller names none of them.
                    found.Add(method.GetDeclaringType());
                    method.DecodeSignature(this, null);
                    break;
                case HandleKind.FieldDefinition:
                    var field = reader.GetFieldDefinition((FieldDefinitionHandle)handle);
                    found.Add(field.GetDeclaringType());
                    field.DecodeSignature(this, null);
                    break;
                case HandleKind.MemberReference:
                    var member = reader.GetMemberReference((MemberReferenceHandle)handle);
                    // The parent may be a generic instantiation: for a call on a List of Foo,
                    // decoding it reaches Foo although List itself is ignored.
                    Visit(member.Parent);
                    if (member.GetKind() == MemberReferenceKind.Method)
                    {
                        member.DecodeMethodSignature(this, null);
                    }
                    else
                    {
                        member.DecodeFieldSignature(this, null);
                    }

                    break;
                case HandleKind.MethodSpecification:
                    var generic = reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                    // First the generic method itself, then below its type arguments, so calling M
                    // with type argument Foo also finds Foo.
                    Visit(generic.Method);
                    generic.DecodeSignature(this, null);
                    break;
                case HandleKind.StandaloneSignature:
                    var signature = reader.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                    if (signature.GetKind() == StandaloneSignatureKind.Method)
                    {
                        signature.DecodeMethodSignature(this, null);
                    }

                    break;
            }
        }

        public int GetTypeFromDefinition(MetadataReader metadata, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            // Signature decoding reaches the list only through here. The returned int is filler,
            // as in the callbacks below.
            found.Add(handle);
            return 0;
        }

        public int GetTypeFromSpecification(MetadataReader metadata, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind)
        {
            // Decoded in turn, so that definitions inside the specification reach
            // GetTypeFromDefinition.
            metadata.GetTypeSpecification(handle).DecodeSignature(this, genericContext);
            return 0;
        }

        public int GetTypeFromReference(MetadataReader metadata, TypeReferenceHandle handle, byte rawTypeKind) => 0;

        public int GetArrayType(int elementType, ArrayShape shape) => 0;

        public int GetByReferenceType(int elementType) => 0;

        public int GetFunctionPointerType(MethodSignature<int> signature) => 0;

        /// <summary>
        /// Nothing to add: the decoder has already passed the generic type and its arguments
        /// through the callbacks above. The same holds for the array, pointer, by-reference and
        /// modified forms.
        /// </summary>
        public int GetGenericInstantiation(int genericType, System.Collections.Immutable.ImmutableArray<int> typeArguments) => 0;

        public int GetGenericMethodParameter(object? genericContext, int index) => 0;

        public int GetGenericTypeParameter(object? genericContext, int index) => 0;

        public int GetModifiedType(int modifier, int unmodifiedType, bool isRequired) => 0;

        public int GetPinnedType(int elementType) => 0;

        public int GetPointerType(int elementType) => 0;

        public int GetPrimitiveType(PrimitiveTypeCode typeCode) => 0;

        public int GetSZArrayType(int elementType) => 0;
    }
}
