// Test classes run in parallel: each engine, its statics and its log belong to the thread it runs on.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
