#!/usr/bin/env bash
# Restores, builds (Release) and runs every test project, then the real-window smoke test.
set -euo pipefail
cd "$(dirname "$0")"
scripts/ensure-deps.sh fonts-noto-cjk xvfb xauth libgl1-mesa-dri libglx-mesa0
dotnet build Shelterfall.slnx -c Release -nologo -v q -clp:ErrorsOnly
status=0
for proj in tests/*.Tests/*.Tests.csproj; do
  dotnet test "$proj" -c Release --no-build -nologo -v q || status=1
done
tests/career.sh || status=1
if [ -x tests/smoke.sh ]; then tests/smoke.sh || status=1; fi
exit $status
