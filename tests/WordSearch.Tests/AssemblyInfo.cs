// Engine and platform tests each make their own engine and platform context, so they run side by
// side; tests that touch the game's statics share one serial collection (Support/GameCollection).
