// The game reaches its manager and its event bus through process-wide statics: one game at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
