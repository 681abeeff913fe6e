// Every class runs in one serial collection: the world and the game's managers are per-process statics, and running
// the classes whose clients have load contexts of their own beside the rest has crashed the test host (SIGSEGV).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly, DisableTestParallelization = true)]
