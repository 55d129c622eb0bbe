// Most tests touch process-wide state (the engine, the data folder, the preferences, the language), so every
// test class without a collection of its own shares one collection and they run one at a time. A class that
// touches none of it names a collection of its own (see PureTests) and runs beside that one.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
