// The world and the game's managers are per-process statics: every test class shares one serial collection, unless it
// names a collection of its own because its clients run in load contexts of their own (the harness's), and then it runs beside the rest.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
