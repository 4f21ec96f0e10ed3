#!/usr/bin/env bash
# Installs the Debian packages the game or its tests need, when missing and we are allowed to (root + apt).
# Usage: scripts/ensure-deps.sh PACKAGE...   Prints one line per package it could not install; never fails.
set -u
missing=()
for pkg in "$@"; do
  dpkg-query -W -f='${Status}' "$pkg" 2>/dev/null | grep -q "install ok installed" || missing+=("$pkg")
done
[ ${#missing[@]} -eq 0 ] && exit 0
if [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null 2>&1; then
  export DEBIAN_FRONTEND=noninteractive
  if ! apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null 2>&1; then
    apt-get update -qq >/dev/null 2>&1
    apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null 2>&1 \
      || echo "note: could not install ${missing[*]}"
  fi
else
  echo "note: missing system packages (install them for the full experience): ${missing[*]}"
fi
exit 0
